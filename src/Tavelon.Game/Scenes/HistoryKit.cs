/*
 * Builds the spin history's objects once and wires them to the components that run them. Build
 * makes the closed panel with its HistoryPanel, then fills it through Row, called for each row of
 * the list, and Spin, which makes the HistorySpinView for the chosen spin. Rows, cells, lines and
 * sentences come in fixed numbers from HistoryLayout, not one per recorded spin. The panel has to
 * exist before the rows and buttons, because their handlers call back into it.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The spin history panel "History", opened from the machine's top bar: the list of spins at the left, the chosen
/// spin at the right, in the slots of <see cref="HistoryLayout"/>. Close or the back key shuts it.
/// </summary>
internal static class HistoryKit
{
    public const string Name = "History";

    /// <summary>
    /// Used twice: Row paints a new row with it, and Build gives it to the panel beside ShownColor.
    /// One field for both keeps a fresh row and an unchosen one alike.
    /// </summary>
    private static readonly Color RowColor = Color.FromBytes(20, 30, 70).WithAlpha(0.75f);

    private static readonly Color ShownColor = Color.FromBytes(60, 90, 190).WithAlpha(0.9f);

    public static HistoryPanel Build(GameObject canvas, SpinHistory history)
    {
        var world = canvas.World;
        var root = SceneKit.ClosedPanel(canvas, Name, out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", HistoryLayout.Back);
        SceneKit.TitlePlate(board, HistoryWords.Title, HistoryLayout.Title.Position, HistoryLayout.Title.Size, TextStyles.PanelTitle);
        var panel = root.AddComponent<HistoryPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        panel.History = history;
        panel.RowColor = RowColor;
        panel.ShownColor = ShownColor;

        // A box of no size at the board's centre. It only groups the rows, and a position inside
        // it equals the same position on the board, so the HistoryLayout slots fit without
        // conversion.
        var list = SceneKit.Box(board, "List", Slot.At(0, 0, 0, 0));
        // A row's place in this array is the index its button gives to ShowRow, so the two must
        // stay in the same order.
        panel.Rows = [.. Enumerable.Range(0, HistoryLayout.Rows).Select(i => Row(list, i, panel))];
        var empty = SceneKit.Words(list, "Empty", HistoryWords.Empty, HistoryLayout.Empty, TextStyles.Lead, Palette.Cream, bold: true);
        empty.Overflow = TextOverflow.Wrap;
        panel.Empty = empty.GameObject.GetComponent<MultiLanguageText>();
        panel.Previous = SceneKit.CaptionButton(board, "Previous", "blue", "Previous", HistoryLayout.Previous, TextStyles.Body);
        panel.Next = SceneKit.CaptionButton(board, "Next", "blue", "Next", HistoryLayout.Next, TextStyles.Body);
        panel.PageNumber = SceneKit.Text(board, "Page", string.Empty, HistoryLayout.PageNumber, TextStyles.Label, Color.White, bold: true);
        // CurrentPage is read at the click, not while building, so both buttons step from the page
        // open at that moment.
        panel.Previous.OnClick.AddListener(() => panel.Page(panel.CurrentPage - 1));
        panel.Next.OnClick.AddListener(() => panel.Page(panel.CurrentPage + 1));

        panel.Spin = Spin(board, world);
        var close = SceneKit.Button(board, "Close", "close", HistoryLayout.Close);
        close.OnClick.AddListener(panel.OnClose);
        // The back key presses Close only while the panel is open; without the condition a shut
        // panel would still claim the key.
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    private static HistoryRow Row(GameObject list, int index, HistoryPanel panel)
    {
        // Rows go down from the first by the pitch: index 2 lies at 222 - 2 * 70 = 82. At 62 high,
        // they leave a gap of 8 between them.
        var slot = HistoryLayout.FirstRow with { Position = HistoryLayout.FirstRow.Position - new Vector2(0, index * HistoryLayout.RowPitch) };
        var box = SceneKit.Box(list, $"Row{index}", slot);
        var back = box.AddComponent<Image>();
        back.Color = RowColor;
        var button = box.AddComponent<Button>();
        // The index is the row's place from the top, fixed when it is built, and not the number of
        // a spin.
        button.OnClick.AddListener(() => panel.ShowRow(index));
        var main = SceneKit.Words(box, "Spin", HistoryWords.Row, HistoryLayout.RowMain, TextStyles.Note, Color.White, bold: true);
        // The second line of text sits at -15 and the main one at 11, so both fit in the row's 62
        // units of height.
        var following = SceneKit.Words(box, "Following", HistoryWords.FreeGames, HistoryLayout.RowFollowing, TextStyles.Caption, Palette.Gold);
        // The words take no taps, which leaves the whole row to its button.
        main.RaycastTarget = following.RaycastTarget = false;

        // Longer words in other languages shrink to the row rather than run past it.
        main.Overflow = following.Overflow = TextOverflow.Shrink;
        return new HistoryRow { Button = button, Back = back, Main = main.GetComponent<MultiLanguageText>(), Following = following.GetComponent<MultiLanguageText>() };
    }

    private static HistorySpinView Spin(GameObject board, World world)
    {
        // Stretched over the board, so its centre is the board's centre and the layout's board
        // positions hold inside it too.
        var o = board.CreateChild("Spin");
        o.Rect.Stretch();
        var view = o.AddComponent<HistorySpinView>();
        // Machines looked up so far, by scene name. A miss loads the shipped machines one by one
        // and stops at the first match; a name that matches none is kept as null, so it is not
        // searched for again.
        var loaded = new Dictionary<string, MachineData?>();
        view.Machines = name => loaded.TryGetValue(name, out var m) ? m
            : loaded[name] = MachineLoader.ShippedMachines.Select(p => MachineLoader.Load(world.Services.Text, p, world.Log)).FirstOrDefault(d => d?.SceneName == name);
        view.HeadingText = SceneKit.Words(o, "Heading", HistoryWords.PaidHeading, HistoryLayout.Heading, TextStyles.Note, Palette.Cream, bold: true).GetComponent<MultiLanguageText>();
        view.HeadingText!.GetComponent<Label>()!.Overflow = TextOverflow.Wrap;

        // The cells and lines are placed relative to this point, so moving GridCentre moves both
        // together.
        var grid = SceneKit.Box(o, "Grid", Slot.At(HistoryLayout.GridCentre.X, HistoryLayout.GridCentre.Y, 0, 0));
        var rows = HistoryLayout.MaxRows;
        view.MaxRows = rows;
        view.Cell = HistoryLayout.Cell;
        var side = new Vector2(HistoryLayout.Cell - 4, HistoryLayout.Cell - 4);
        // Cells run down each column before the next one: with three rows, i = 7 is column 2, row
        // 1, named "Cell21". Each starts at the grid's centre, and the view is given Cell and
        // MaxRows for the spacing.
        view.Cells = [.. Enumerable.Range(0, HistoryLayout.MaxColumns * rows).Select(i =>
        {
            var image = SceneKit.Picture(grid, $"Cell{i / rows}{i % rows}", "ui/icons/coin_small", Vector2.Zero, side);
            image.PreserveAspect = true;
            return image;
        })];
        // As many lines as sentences, so line, icon and sentence can share an index. Their points
        // are in the grid's own space.
        view.Lines = [.. Enumerable.Range(0, HistoryLayout.Sentences).Select(i =>
        {
            var line = grid.CreateChild($"Line{i}").AddComponent<LineDrawing>();
            line.UseWorldSpace = false;
            line.StartWidth = line.EndWidth = HistoryLayout.LineWidth;
            return line;
        })];

        var icons = new List<Image>();
        var sentences = new List<MultiLanguageText>();
        for (var i = 0; i < HistoryLayout.Sentences; i++)
        {
            // Sentences are 34 apart, from -45 for the first to -181 for the fifth, which keeps
            // them above the step buttons at -292.
            var slot = HistoryLayout.FirstSentence with { Position = HistoryLayout.FirstSentence.Position - new Vector2(0, i * HistoryLayout.SentencePitch) };
            // The icon's centre is half its width plus 6 to the left of the sentence, 17 + 6 = 23,
            // so a gap of 6 stays between them if the icon's size changes.
            var icon = SceneKit.Picture(o, $"Icon{i}", "ui/icons/coin_small", new Vector2(slot.Left - (HistoryLayout.SentenceIcon.X / 2) - 6, slot.Position.Y), HistoryLayout.SentenceIcon);
            icon.PreserveAspect = true;
            icons.Add(icon);
            var text = SceneKit.Words(o, $"Sentence{i}", HistoryWords.NoWin, slot, TextStyles.Note, Color.White, bold: true);
            text.Alignment = TextAlign.Left;
            text.Overflow = TextOverflow.Shrink;
            sentences.Add(text.GetComponent<MultiLanguageText>()!);
        }

        view.Icons = [.. icons];
        view.Sentences = [.. sentences];
        view.StepBack = SceneKit.CaptionButton(o, "StepBack", "blue", "Previous", HistoryLayout.StepBack, TextStyles.Note);
        view.StepOn = SceneKit.CaptionButton(o, "StepOn", "blue", "Next", HistoryLayout.StepOn, TextStyles.Note);
        view.StepText = SceneKit.Words(o, "Step", HistoryWords.Step, HistoryLayout.Step, TextStyles.Note, Color.White, bold: true).GetComponent<MultiLanguageText>();
        view.StepBack.OnClick.AddListener(() => view.Step(-1));
        view.StepOn.OnClick.AddListener(() => view.Step(1));
        return view;
    }
}
