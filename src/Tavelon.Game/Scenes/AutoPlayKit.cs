/*
 * Builds the auto-spin panel and the button that opens it, and connects both to the reels they are
 * given. The panel component is created before the buttons, since their handlers call its methods.
 * Each count button reports its index in the list of counts, and the matching marks go to the
 * panel in the same order. The two stop conditions hand back their value labels, which the panel
 * keeps so it can write them.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the auto-spin panel, closed, and its opener on the bottom bar beside the spin button; the panel starts
/// its runs on <paramref name="reels"/>. Numbers in <see cref="AutoPlayLayout"/>.
/// </summary>
internal static class AutoPlayKit
{
    public const string Name = "AutoPlay";

    public static AutoPlayPanel Build(GameObject canvas, MachineBottomBar bottom, ReelMachine reels)
    {
        var root = SceneKit.ClosedPanel(canvas, Name, out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", AutoPlayLayout.Board);
        SceneKit.TitlePlate(board, "Auto-spin", AutoPlayLayout.Title.Position, AutoPlayLayout.Title.Size, TextStyles.Heading);
        var panel = root.AddComponent<AutoPlayPanel>();
        panel.Board = board;
        panel.Duration = 0.25f;
        panel.Reels = reels;
        // Looked up on each call, so the panel gets the balance of that moment; it is 0 when the
        // bar has no coin display.
        panel.Balance = () => bottom.Coins?.Bank ?? 0;

        var slots = AutoPlayLayout.FirstCount.Row(AutoPlay.Counts.Length, AutoPlayLayout.CountGap);
        var marks = new Image[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var count = AutoPlay.Counts[i];
            // The handler needs its own copy: a for loop shares one variable among its closures,
            // so with three counts every button would pick 3, past the end.
            var index = i;
            // A positive count is its own caption and needs no translation, so 10 gives "Spins10"
            // reading "10". Zero or less stands for a run without a set length.
            var button = count > 0
                ? SceneKit.CaptionButton(board, "Spins" + count, "blue", count.ToString(System.Globalization.CultureInfo.InvariantCulture), slots[i], TextStyles.Button, translated: false)
                : SceneKit.CaptionButton(board, "SpinsUntilStopped", "blue", "Until stopped", slots[i], TextStyles.Small);
            button.OnClick.AddListener(() => panel.PickCount(index));
            marks[i] = SceneKit.Picture(button.GameObject, "Chosen", "ui/effects/win_frame", UnitSlot(slots[i]));
            // The mark covers its button and a margin around it, so it must let taps through to
            // the button.
            marks[i].RaycastTarget = false;
        }

        panel.CountMarks = marks;
        panel.WinValue = Condition(board, "WinStop", "Auto win stop", AutoPlayLayout.ConditionRows[0], panel.StepWin);
        panel.BalanceValue = Condition(board, "BalanceStop", "Auto balance stop", AutoPlayLayout.ConditionRows[1], panel.StepBalance);
        var note = SceneKit.Words(board, "BonusNote", "Auto bonus stop", AutoPlayLayout.BonusNote, TextStyles.Note, Palette.Cream, bold: true);
        note.Overflow = TextOverflow.Shrink;

        var close = SceneKit.CaptionButton(board, "Close", "red", "Close", AutoPlayLayout.Close, TextStyles.Button);
        var start = SceneKit.CaptionButton(board, "Start", "green", "Start", AutoPlayLayout.Start, TextStyles.Button);
        close.OnClick.AddListener(panel.Disappear);
        start.OnClick.AddListener(panel.StartRun);
        BackStep.Presses(close, () => panel.IsOpen).Confirm = start;

        // The opener goes beside the spin button, under the same parent; without a spin button it
        // goes on the bar itself.
        var bar = bottom.SpinButton?.GameObject.Parent ?? bottom.GameObject;
        var opener = SceneKit.Button(bar, "AutoPlayOpen", "auto", AutoPlayLayout.Opener);
        opener.OnClick.AddListener(panel.Open);

        opener.GameObject.AddComponent<AutoPlayOpener>().Reels = reels;
        return panel;
    }

    /// <summary>
    /// Centred on the button's own origin, because the mark is the button's child; the margin is
    /// added once to the width and once to the height.
    /// </summary>
    private static Slot UnitSlot(Slot button) => Slot.At(0, 0, button.Size.X + AutoPlayLayout.UnitMargin, button.Size.Y + AutoPlayLayout.UnitMargin);

    /// <summary>A stop condition's row: its caption, then minus, the value and plus.</summary>
    private static Label Condition(GameObject board, string name, string caption, float y, Action<int> step)
    {
        // The box has no size and only sets the row's height on the board, so both conditions can
        // share the same slots for their parts.
        var row = SceneKit.Box(board, name, Slot.At(0, y, 0, 0));
        var words = SceneKit.Words(row, "Caption", caption, AutoPlayLayout.Caption, TextStyles.Label, Palette.Cream, bold: true);
        words.Alignment = TextAlign.Left;
        var minus = SceneKit.Button(row, "Minus", "minus", AutoPlayLayout.Minus);
        // The value is written by the panel ("OFF" in the player's language, or an amount): styled for the language.
        var value = SceneKit.Text(row, "Value", string.Empty, AutoPlayLayout.Value, TextStyles.Lead, Palette.Gold, bold: true);
        SceneKit.Styled(value);
        var plus = SceneKit.Button(row, "Plus", "plus", AutoPlayLayout.Plus);
        // The handlers pass only a direction, -1 or 1; the amount of a step is left to the panel.
        minus.OnClick.AddListener(() => step(-1));
        plus.OnClick.AddListener(() => step(1));
        return value;
    }
}
