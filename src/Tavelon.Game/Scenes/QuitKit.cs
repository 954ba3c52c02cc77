using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The lobby's quit question, which the back key opens when nothing else is open: "Quit the game?" over "Keep
/// playing" and "Quit", in the slots of <see cref="LobbyLayout"/>. Quitting asks the host to end the game, which
/// pays and saves as any other way out does. Authored closed; the game runs on behind it.
/// </summary>
internal static class QuitKit
{
    public const string Name = "QuitPanel";
    public const string TitleKey = "Quit";
    public const string QuestionKey = "Quit question";
    public const string StayKey = "Keep playing";

    public static LobbyPanel Build(GameObject canvas)
    {
        var root = SceneKit.ClosedPanel(canvas, Name, out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", LobbyLayout.QuitBoard);
        SceneKit.TitlePlate(board, TitleKey, LobbyLayout.QuitTitle.Position, LobbyLayout.QuitTitle.Size, TextStyles.Title);
        var question = SceneKit.Words(board, "Question", QuestionKey, LobbyLayout.QuitQuestion, TextStyles.Button, Palette.Cream, bold: true);
        question.Overflow = TextOverflow.Wrap;
        var stay = SceneKit.CaptionButton(board, "Stay", "green", StayKey, LobbyLayout.QuitStay, TextStyles.Button);
        var leave = SceneKit.CaptionButton(board, "Leave", "red", TitleKey, LobbyLayout.QuitLeave, TextStyles.Button);

        var panel = root.AddComponent<LobbyPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        stay.OnClick.AddListener(panel.Disappear);
        leave.OnClick.AddListener(canvas.World.RequestQuit);
        BackStep.Presses(stay, () => panel.IsOpen);
        return panel;
    }
}
