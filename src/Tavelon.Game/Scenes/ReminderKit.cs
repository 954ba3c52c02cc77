/*
 * Builds the reminder closed and hands its two buttons back without click actions, so the caller
 * decides what each one does after Build returns.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The play-time reminder of a machine: a board with the session's figures over its two buttons, in the slots of <see cref="ReminderLayout"/>.</summary>
internal static class ReminderKit
{
    public const string Name = "Reminder";

    public static ReminderPanel Build(GameObject canvas, out Button keepPlaying, out Button lobby)
    {
        var root = SceneKit.ClosedPanel(canvas, Name, out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", ReminderLayout.Board);
        SceneKit.TitlePlate(board, ReminderPanel.TitleKey, ReminderLayout.Title.Position, ReminderLayout.Title.Size, TextStyles.Heading);
        var text = SceneKit.Words(board, "Text", ReminderPanel.UpKey, ReminderLayout.Text, TextStyles.Lead, Palette.Cream, bold: true);
        text.Overflow = TextOverflow.Wrap;
        keepPlaying = SceneKit.CaptionButton(board, "KeepPlaying", "green", QuitKit.StayKey, ReminderLayout.KeepPlaying, TextStyles.Lead);
        lobby = SceneKit.CaptionButton(board, "Lobby", "blue", ReminderPanel.LobbyKey, ReminderLayout.Lobby, TextStyles.Lead);
        var panel = root.AddComponent<ReminderPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        // Words has already put the localized text on the label, so it is fetched here rather than
        // added; the panel writes the session's figures through it.
        panel.Text = text.GetComponent<MultiLanguageText>();
        // The back key acts as "Keep playing" while the panel is open, so whatever the caller
        // attaches to that button runs for both.
        BackStep.Presses(keepPlaying, () => panel.IsOpen);
        return panel;
    }
}
