namespace Tavelon.Game.Scenes;

/// <summary>
/// The lobby's numbers: the top bar's slots, buttons and logo, the band of machine tiles and the tile's parts, the
/// bottom bar's note and page dots, the page arrows, the row of timed rewards along the bottom, and the quit question.
/// </summary>
internal static class LobbyLayout
{
    /// <summary>The caption line: in the band between the tiles' buttons and the bottom bar.</summary>
    public static Slot CaptionLine { get; } = Slot.At(0, -200, 640, 46);

    public static TopBarSlots TopBar { get; } = TopBarSlots.From(levelX: -600, balanceX: 0);

    public static Slot Logo { get; } = Slot.At(540, 2, 200, 81);

    // The buttons in the gap between the balance and the logo, from the logo leftwards: the leaderboard's place
    // (kept free for it), the settings and the coin store.
    public const float TopButtonGap = 14;

    public static Slot LeaderboardButton { get; } = Logo.Before(16, 72, 72).AtY(TopBarSlots.Line);

    public static Slot SettingsButton { get; } = LeaderboardButton.Before(TopButtonGap, 72, 72);

    public static Slot StoreButton { get; } = SettingsButton.Before(TopButtonGap, 72, 72);

    /// <summary>The band of tile pages across the screen's middle, a little above it.</summary>
    public static Slot Themes { get; } = Slot.At(0, 30, 0, 500);

    // A tile: its picture above the play button. The tiles of a page stand in a centred row.
    public static Slot Tile { get; } = Slot.At(0, 0, 260, 440);

    public const float TileGap = 30;

    public static Slot TilePicture { get; } = Slot.At(0, 50, 240, 320);

    public static Slot Play { get; } = Slot.At(0, -150, 220, 72);

    public static Slot PlayCaption { get; } = Slot.At(0, 3, 190, 56);

    /// <summary>The "Unlocks at level N" plate a tap on a locked tile shows, over the top of its picture.</summary>
    public static Slot TileHint { get; } = Slot.At(0, 168, 236, 56);

    // A locked tile's badge over its picture's middle: the lock and, at its lower right, the level star.
    public static Slot TileLock { get; } = Slot.At(0, 60, 150, 130);

    public static Slot TileLockIcon { get; } = Slot.At(-10, 5, 110, 110);

    public static Slot TileLockLevel { get; } = Slot.At(48, -34, 70, 70);

    public static Slot TileLockLevelText { get; } = Slot.At(0, -3, 50, 36);

    // The bottom bar: the play-money note under the page dots.
    public const float BottomBarHeight = 132;

    public static Slot Note { get; } = Slot.At(0, -28, 700, 40);

    /// <summary>A page dot, big enough for a finger: a tap on it turns to its page.</summary>
    public static Slot Dot { get; } = Slot.At(0, 24, 40, 40);

    public const float DotGap = 16;

    /// <summary>The page arrows at the screen's two ends; the previous one is the next one turned round.</summary>
    public static Slot Next { get; } = Slot.At(617, 30, 80, 80);

    public static Slot Previous { get; } = Next with { Position = Next.Position with { X = -Next.Position.X } };

    // The timed rewards along the bottom, on one line: the present and the daily reward at the left end, the
    // wheel's button at the right end.
    public const float RewardsLine = -292;

    public static Slot Present { get; } = Slot.At(-585, RewardsLine, 130, 130);

    // The present spot's countdown, in the spot's space: the time on a board across the waiting box, the bar under it.
    public static Slot PresentBoard { get; } = Slot.At(0, -14, 130, 42);

    public static Slot PresentTime { get; } = Slot.At(0, -14, 118, 34);

    public static Slot PresentBar { get; } = Slot.At(0, -46, 100, 20);

    public static Slot PresentBarFill { get; } = Slot.At(0, 0, 92, 11);

    public static Slot DailyButton { get; } = Slot.At(-440, RewardsLine + 8, 84, 106);

    /// <summary>Over the daily button's foot: its caption, or once collected the wait for the next day on two lines.</summary>
    public static Slot DailyCaption { get; } = Slot.At(0, -50, 110, 34);

    public static Slot DailyWait { get; } = Slot.At(0, -44, 124, 48);

    public static Slot WheelButton { get; } = Slot.At(565, RewardsLine + 8, 140, 140);

    /// <summary>The wheel panel's close button, in the screen's top right corner, clear of the wheel and its spin button.</summary>
    public static Slot WheelClose { get; } = Slot.At(590, 290, 72, 72);

    // The quit question: a board with the question over its two answers.
    public static Slot QuitBoard { get; } = Slot.At(0, 0, 640, 340);

    public static Slot QuitTitle { get; } = Slot.At(0, 170, 460, 96);

    public static Slot QuitQuestion { get; } = Slot.At(0, 30, 560, 90);

    public static Slot QuitStay { get; } = Slot.At(-140, -90, 240, 84);

    public static Slot QuitLeave { get; } = Slot.At(140, -90, 240, 84);
}
