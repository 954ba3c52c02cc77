/*
 * Builds the accessibility panel on a canvas and ties its controls to the session's access
 * settings. The root and board come first, then the rows, and the panel component is added before
 * the close button is wired, because that button's handlers call it. The switches and the text
 * size button all work on the one access object fetched at the start, so a change goes straight to
 * the session.
 */
using System.Globalization;
using System.Numerics;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The accessibility panel over the settings: switches for captions, the screen reader and the colour-blind-safe
/// palette of the win lines, and a button that steps the text size through 100, 125 and 150 %. Each shows the
/// session's stored choice; the back key closes the panel.
/// </summary>
internal static class AccessKit
{
    public static AccessPanel Build(GameObject canvas)
    {
        var access = GameSession.Of(canvas.World).Access;
        var root = SettingsKit.Root(canvas, "AccessPanel", out var board, SettingsLayout.AccessBoard.Size);
        SettingsKit.Title(board, "Accessibility");
        var rows = board.CreateChild("Rows");
        Choice(rows, "Captions", "Captions", 0, () => access.Captions, v => access.Captions = v);
        Choice(rows, "ScreenReader", "Screen reader", 1, () => access.ScreenReader, v => access.ScreenReader = v);
        Choice(rows, "SafePalette", "Safe line colours", 2, () => access.SafePalette, v => access.SafePalette = v);

        SceneKit.Words(rows, "TextSizeCaption", "Text size", SettingsLayout.TextSizeCaption, TextStyles.Label, Palette.Cream, bold: true);
        var size = SceneKit.CaptionButton(rows, "TextSize", "blue", Percent(access.TextSize), SettingsLayout.TextSizeButton, TextStyles.Label, translated: false);
        var caption = size.GameObject.Find("Caption")!.GetComponent<Label>()!;
        // The caption is read back from the stored size after the step, so the button shows the
        // value that was kept rather than the one asked for.
        size.OnClick.AddListener(() =>
        {
            access.TextSize = access.NextTextSize;
            caption.Text = Percent(access.TextSize);
        });

        var panel = root.AddComponent<AccessPanel>();
        panel.Board = board;
        var close = SettingsKit.CloseButton(board);
        close.OnClick.AddListener(panel.OnClose);
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    public static string Percent(int size) => size.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Rows count from 0 at the top, so row 2 sits two pitches below the first. The switch reaches
    /// its setting only through the two delegates.
    /// </summary>
    private static void Choice(GameObject rows, string name, string caption, int row, Func<bool> read, Action<bool> write)
    {
        var at = new Vector2(0, SettingsLayout.AccessFirstRow - (row * SettingsLayout.RowPitch));
        var choice = SettingsKit.Switch(rows, name, caption, at, SettingsLayout.AccessCaptionWidth).GameObject.AddComponent<StoredSwitch>();
        choice.Read = read;
        choice.Write = write;
    }
}
