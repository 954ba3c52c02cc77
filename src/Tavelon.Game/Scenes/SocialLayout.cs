using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The numbers of the leaderboard's screens: a row and its parts, the leaderboard loading screen's two halves (the
/// sign and bar at the left, the rows at the right), the lobby's leaderboard panel, the nickname panel and the
/// cloud-save wait.
/// </summary>
internal static class SocialLayout
{
    // A row: the medal, the avatar, the nickname from the left, the score at the right end.
    public static Slot Row { get; } = Slot.At(0, 0, 560, 64);

    public const float RowPitch = 68;

    public static Slot Prize { get; } = Slot.At(-246, 0, 50, 50);

    public static Slot Avatar { get; } = Prize.After(10, 50, 50);

    public static Slot Nickname { get; } = Avatar.After(14, 250, 44);

    public static Slot Record { get; } = Slot.At(186, 0, 160, 44);

    /// <summary>The loading screen's sign, hint and bar, in a column left of the middle.</summary>
    public const float SignX = -330;

    public static Slot Logo { get; } = Slot.At(SignX, 140, 480, 195);

    public static Slot Hint { get; } = Slot.At(SignX, -50, 480, 50);

    public static Slot Bar { get; } = Slot.At(SignX, -120, 500, 52);

    /// <summary>The loading screen's rows, a column right of the middle under its title.</summary>
    public static Slot BoardTitle { get; } = Slot.At(310, 300, 420, 90);

    public static Slot FirstBoardRow { get; } = Row with { Position = new Vector2(310, 222) };

    /// <summary>The player's place under the loading screen's seven rows.</summary>
    public static Slot BoardPlace { get; } = Slot.At(310, -258, 560, 48);

    /// <summary>Where the line stands with no rows: in the rows' place, under the title.</summary>
    public static Vector2 BoardPlaceAlone { get; } = FirstBoardRow.Position;

    // The lobby's panel: the board, its title over the top edge, the rows, the empty line and the close button.
    public static Slot PanelBoard { get; } = Slot.At(0, -8, 720, 590);

    public static Slot PanelTitle { get; } = Slot.At(0, 284, 460, 96);

    public static Slot FirstPanelRow { get; } = Row with { Position = new Vector2(0, 198) };

    public static Slot PanelEmpty { get; } = Slot.At(0, 0, 560, 60);

    /// <summary>The player's place under the panel's rows, above the board's lower edge.</summary>
    public static Slot PanelPlace { get; } = Slot.At(0, -272, 560, 40);

    /// <summary>Where the line stands with no rows: under the empty line.</summary>
    public static Vector2 PanelPlaceAlone { get; } = new(0, -60);

    public static Slot PanelClose { get; } = Slot.At(324, 262, 72, 72);

    // The nickname panel: the field, the line under it and the OK button.
    public static Slot NickBoard { get; } = Slot.At(0, -10, 660, 380);

    public static Slot NickTitle { get; } = Slot.At(0, 168, 520, 96);

    public static Slot NickField { get; } = Slot.At(0, 40, 440, 68);

    public static Slot NickText { get; } = Slot.At(0, 0, 400, 48);

    public static Slot NickMessage { get; } = Slot.At(0, -40, 580, 64);

    public static Slot NickOk { get; } = Slot.At(0, -122, 220, 80);

    public static Slot NickClose { get; } = Slot.At(300, 152, 72, 72);

    // The wait over the lobby: the turning ring above its bar.
    public static Slot Spinner { get; } = Slot.At(0, 40, 96, 96);

    public static Slot WaitBar { get; } = Slot.At(0, -60, 500, 52);

    /// <summary>The nickname field's caret.</summary>
    public static Vector2 Caret { get; } = new(3, 38);

    /// <summary>The box the wait's spinner and bar stand in.</summary>
    public static Vector2 Wait { get; } = new(600, 260);
}
