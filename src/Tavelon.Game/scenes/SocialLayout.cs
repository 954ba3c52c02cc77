using System.Numerics;

namespace Tavelon.Game;

/// <summary>
/// The numbers of the leaderboard's screens: a row and its parts, the leaderboard loading screen's two halves (the
/// sign and bar at the left, the rows at the right), the lobby's leaderboard panel, the nickname panel and the
/// cloud-save wait.
/// </summary>
internal static class SocialLayout
{
    // A row: the medal, the avatar, the nickname from the left, the score at the right end.
    public static readonly Slot Row = Slot.At(0, 0, 560, 64);

    public const float RowPitch = 68;

    public static readonly Slot Prize = Slot.At(-246, 0, 50, 50);

    public static readonly Slot Avatar = Prize.After(10, 50, 50);

    public static readonly Slot Nickname = Avatar.After(14, 250, 44);

    public static readonly Slot Record = Slot.At(186, 0, 160, 44);

    /// <summary>The loading screen's sign, hint and bar, in a column left of the middle.</summary>
    public const float SignX = -330;

    public static readonly Slot Logo = Slot.At(SignX, 140, 480, 195);

    public static readonly Slot Hint = Slot.At(SignX, -50, 480, 50);

    public static readonly Slot Bar = Slot.At(SignX, -120, 500, 52);

    /// <summary>The loading screen's rows, a column right of the middle under its title.</summary>
    public static readonly Slot BoardTitle = Slot.At(310, 300, 420, 90);

    public static readonly Slot FirstBoardRow = Row with { Position = new Vector2(310, 222) };

    // The lobby's panel: the board, its title over the top edge, the rows, the empty line and the close button.
    public static readonly Slot PanelBoard = Slot.At(0, -8, 720, 590);

    public static readonly Slot PanelTitle = Slot.At(0, 284, 460, 96);

    public static readonly Slot FirstPanelRow = Row with { Position = new Vector2(0, 198) };

    public static readonly Slot PanelEmpty = Slot.At(0, 0, 560, 60);

    public static readonly Slot PanelClose = Slot.At(324, 262, 72, 72);

    // The nickname panel: the field, the line under it and the OK button.
    public static readonly Slot NickBoard = Slot.At(0, -10, 660, 380);

    public static readonly Slot NickTitle = Slot.At(0, 168, 520, 96);

    public static readonly Slot NickField = Slot.At(0, 40, 440, 68);

    public static readonly Slot NickText = Slot.At(0, 0, 400, 48);

    public static readonly Slot NickMessage = Slot.At(0, -40, 580, 64);

    public static readonly Slot NickOk = Slot.At(0, -122, 220, 80);

    public static readonly Slot NickClose = Slot.At(300, 152, 72, 72);

    // The wait over the lobby: the turning ring above its bar.
    public static readonly Slot Spinner = Slot.At(0, 40, 96, 96);

    public static readonly Slot WaitBar = Slot.At(0, -60, 500, 52);
}
