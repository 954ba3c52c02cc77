namespace Tavelon.Game;

/// <summary>
/// The lobby's numbers: the top bar's slots, buttons and logo, the band of machine tiles and the tile's parts, the
/// bottom bar's note and page dots, the page arrows, the row of timed rewards along the bottom, and the quit question.
/// </summary>
internal static class LobbyLayout
{
    /// <summary>The caption line: in the band between the tiles' buttons and the bottom bar.</summary>
    public static readonly Slot CaptionLine = Slot.At(0, -200, 640, 46);

    public static readonly TopBarSlots TopBar = TopBarSlots.From(levelX: -600, balanceX: 0);

    public static readonly Slot Logo = Slot.At(540, 2, 200, 81);

    // The buttons in the gap between the balance and the logo, from the logo leftwards: the leaderboard's place
    // (kept free for it), the settings and the coin store.
    public const float TopButtonGap = 14;

    public static readonly Slot LeaderboardButton = Logo.Before(16, 72, 72).AtY(TopBarSlots.Line);

    public static readonly Slot SettingsButton = LeaderboardButton.Before(TopButtonGap, 72, 72);

    public static readonly Slot StoreButton = SettingsButton.Before(TopButtonGap, 72, 72);

    /// <summary>The band of tile pages across the screen's middle, a little above it.</summary>
    public static readonly Slot Themes = Slot.At(0, 30, 0, 500);

    // A tile: its picture above the play button. The tiles of a page stand in a centred row.
    public static readonly Slot Tile = Slot.At(0, 0, 260, 440);

    public const float TileGap = 30;

    public static readonly Slot TilePicture = Slot.At(0, 50, 240, 320);

    public static readonly Slot Play = Slot.At(0, -150, 220, 72);

    public static readonly Slot PlayCaption = Slot.At(0, 3, 190, 56);

    /// <summary>The "Unlocks at level N" plate a tap on a locked tile shows, over the top of its picture.</summary>
    public static readonly Slot TileHint = Slot.At(0, 168, 236, 56);

    // A locked tile's badge over its picture's middle: the lock and, at its lower right, the level star.
    public static readonly Slot TileLock = Slot.At(0, 60, 150, 130);

    public static readonly Slot TileLockIcon = Slot.At(-10, 5, 110, 110);

    public static readonly Slot TileLockLevel = Slot.At(48, -34, 70, 70);

    public static readonly Slot TileLockLevelText = Slot.At(0, -3, 50, 36);

    // The bottom bar: the play-money note under the page dots.
    public const float BottomBarHeight = 132;

    public static readonly Slot Note = Slot.At(0, -28, 700, 40);

    /// <summary>A page dot, big enough for a finger: a tap on it turns to its page.</summary>
    public static readonly Slot Dot = Slot.At(0, 24, 40, 40);

    public const float DotGap = 16;

    /// <summary>The page arrows at the screen's two ends; the previous one is the next one turned round.</summary>
    public static readonly Slot Next = Slot.At(617, 30, 80, 80);

    public static readonly Slot Previous = Next with { Position = Next.Position with { X = -Next.Position.X } };

    // The timed rewards along the bottom, on one line: the present and the daily reward at the left end, the
    // wheel's button at the right end.
    public const float RewardsLine = -292;

    public static readonly Slot Present = Slot.At(-585, RewardsLine, 130, 130);

    // The present spot's countdown, in the spot's space: the time on a board across the waiting box, the bar under it.
    public static readonly Slot PresentBoard = Slot.At(0, -14, 130, 42);

    public static readonly Slot PresentTime = Slot.At(0, -14, 118, 34);

    public static readonly Slot PresentBar = Slot.At(0, -46, 100, 20);

    public static readonly Slot PresentBarFill = Slot.At(0, 0, 92, 11);

    public static readonly Slot DailyButton = Slot.At(-440, RewardsLine + 8, 84, 106);

    /// <summary>Over the daily button's foot: its caption, or once collected the wait for the next day on two lines.</summary>
    public static readonly Slot DailyCaption = Slot.At(0, -50, 110, 34);

    public static readonly Slot DailyWait = Slot.At(0, -44, 124, 48);

    public static readonly Slot WheelButton = Slot.At(565, RewardsLine + 8, 140, 140);

    /// <summary>The wheel panel's close button, in the screen's top right corner, clear of the wheel and its spin button.</summary>
    public static readonly Slot WheelClose = Slot.At(590, 290, 72, 72);

    // The quit question: a board with the question over its two answers.
    public static readonly Slot QuitBoard = Slot.At(0, 0, 640, 340);

    public static readonly Slot QuitTitle = Slot.At(0, 170, 460, 96);

    public static readonly Slot QuitQuestion = Slot.At(0, 30, 560, 90);

    public static readonly Slot QuitStay = Slot.At(-140, -90, 240, 84);

    public static readonly Slot QuitLeave = Slot.At(140, -90, 240, 84);
}
