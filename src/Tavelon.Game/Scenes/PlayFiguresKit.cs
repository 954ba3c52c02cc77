/*
 * Builds a column of labels and one button over the given board, then adds a PlayFiguresView to
 * that column and hands it the three translated texts it works on. Presses of the button go
 * straight to the view's NextReminder.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The settings panel's column of the player's figures: the play-time reminder's button, this session and all time.</summary>
internal static class PlayFiguresKit
{
    public const string HeadingKey = "Play heading";
    public const string ReminderKey = "Reminder setting";

    public static PlayFiguresView Build(GameObject board)
    {
        var column = board.CreateChild("Play");
        column.Rect.Stretch();
        var heading = SceneKit.Words(column, "Heading", HeadingKey, SettingsLayout.PlayHeading, TextStyles.Button, Palette.Gold, bold: true);
        heading.Overflow = TextOverflow.Shrink;
        SceneKit.Words(column, "ReminderCaption", ReminderKey, SettingsLayout.ReminderCaption, TextStyles.Body, Palette.Cream, bold: true).Overflow = TextOverflow.Shrink;
        var button = SceneKit.CaptionButton(column, "Reminder", "blue", PlayFiguresView.EveryKey, SettingsLayout.ReminderButton, TextStyles.Label);
        var session = SceneKit.Words(column, "Session", PlayFiguresView.SessionKey, SettingsLayout.SessionFigures, TextStyles.Note, Palette.Cream, bold: true);
        var lifetime = SceneKit.Words(column, "Lifetime", PlayFiguresView.LifetimeKey, SettingsLayout.LifetimeFigures, TextStyles.Note, Palette.Cream, bold: true);
        // The two figure texts may break onto further lines, while the heading and the reminder's
        // caption shrink instead.
        session.Overflow = lifetime.Overflow = TextOverflow.Wrap;

        var view = column.AddComponent<PlayFiguresView>();
        // CaptionButton returns the button, not its words, so the text is looked up through the
        // child named "Caption"; without a child of that name this line throws.
        view.Reminder = button.GameObject.Find("Caption")!.GetComponent<MultiLanguageText>();
        view.Session = session.GetComponent<MultiLanguageText>();
        view.Lifetime = lifetime.GetComponent<MultiLanguageText>();
        button.OnClick.AddListener(view.NextReminder);
        return view;
    }
}
