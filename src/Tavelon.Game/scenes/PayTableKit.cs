using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine's information screen "PayTable": a board named like the machine's theme with pages for the symbol
/// pays, the wild, scatter and free-game rules of the machine's kind, and the paylines from their pictures, turned
/// with the Previous and Next buttons. The scene opens it through <c>open</c> (the top bar's Info button); Close or
/// the back key shuts it. The mill machine gets its own single-board screen, the others the board-per-theme one.
/// </summary>
internal static class PayTableKit
{
    public const string Name = "PayTable";

    /// <summary>Payline cells on one page: two rows of five.</summary>
    public const int LinesPerPage = 10;

    private static readonly Color Heading = Color.FromBytes(255, 204, 72);

    public static CSOverlayPanel Build(GameObject canvas, MachineKind kind, out Action<float> open)
    {
        var machine = kind.Machine;
        var root = SceneKit.ClosedPanel(canvas, Name, out var board, machine.sceneName);
        SceneKit.Picture(board, "Back", "ui/popup/board", new Vector2(0, -8), new Vector2(1250, 690));
        SceneKit.TitlePlate(board, "PAY TABLE", new Vector2(0, 318), new Vector2(420, 88), 42);

        var view = SceneKit.Box(board, "Pages", new Vector2(0, 10), new Vector2(1160, 540));
        view.AddComponent<RectMask>();
        var pages = view.AddComponent<PageView>();
        pages.Draggable = false;
        var content = view.CreateChild("Content");
        pages.Content = content;
        SymbolsPage(content.CreateChild("Symbols"), kind);
        RulesPage(content.CreateChild("Rules"), kind);
        var cells = board.AddComponent<InfoCellManager>();
        for (var first = 0; first < machine.lines.Length; first += LinesPerPage)
        {
            var last = Math.Min(machine.lines.Length, first + LinesPerPage);
            LinesPage(content.CreateChild(FormattableString.Invariant($"Lines{first + 1}")), first, last, cells);
        }

        kind.ShowLines(cells);
        var previous = SceneKit.CaptionButton(board, "Previous", "blue", "PREVIOUS", new Vector2(-330, -300), new Vector2(220, 70), 28);
        var next = SceneKit.CaptionButton(board, "Next", "blue", "NEXT", new Vector2(330, -300), new Vector2(220, 70), 28);
        var number = SceneKit.Text(board, "Page", string.Empty, new Vector2(0, -300), new Vector2(200, 44), 30, Color.White, bold: true);
        void Show(int page)
        {
            pages.GoToPage(page, animate: false);
            previous.Interactable = pages.CurrentPage > 0;
            next.Interactable = pages.CurrentPage < pages.PageCount - 1;
            number.Text = FormattableString.Invariant($"{pages.CurrentPage + 1} / {pages.PageCount}");
        }

        // The game's time stands still while the screen is open, so pages change at once rather than slide.
        previous.OnClick.AddListener(() => Show(pages.CurrentPage - 1));
        next.OnClick.AddListener(() => Show(pages.CurrentPage + 1));
        Show(0);
        var close = SceneKit.Button(board, "Close", "close", new Vector2(585, 305), new Vector2(72, 72));

        var panel = kind.AddInfo(root, board, close, () => Show(0), out open);
        panel.duration = 0.3f;
        return panel;
    }

    /// <summary>The pays of a symbol, longest run first: "5 - 1000" for every run length that pays.</summary>
    public static string PaysText(MachineSymbol symbol, int columns)
    {
        var rows = new List<string>();
        for (var n = columns; n >= 1; n--)
        {
            var pay = symbol.rule.Win(n);
            if (pay > 0 && n <= symbol.rule.reward.Count)
            {
                rows.Add(string.Create(CultureInfo.InvariantCulture, $"<color=#f7c843>{n}</color> - {pay:0.##}"));
            }
        }

        return string.Join("\n", rows);
    }

    /// <summary>Wild first, then the symbols from the best paying down; the scatter is on the rules page.</summary>
    private static void SymbolsPage(GameObject page, MachineKind kind)
    {
        var machine = kind.Machine;
        Caption(page, "Heading", "SYMBOL PAYS (TIMES THE LINE BET)", new Vector2(0, 238));
        var shown = machine.symbols.Where(s => s.type != CSSymbolType.SymbolScatter && s.type != CSSymbolType.SymbolNone)
            .OrderBy(s => s.type == CSSymbolType.SymbolWild ? 0 : 1).ThenByDescending(s => (int)s.type).ToList();
        var perRow = shown.Count <= 8 ? (shown.Count + 1) / 2 : 6;
        var rows = (shown.Count + perRow - 1) / perRow;
        const float width = 186;
        const float height = 230;

        // The lite machines' symbol pictures carry more margin round the symbol.
        var side = kind.Reels.IsLite ? 150f : 116f;
        for (var i = 0; i < shown.Count; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, shown.Count - (row * perRow));
            var x = ((i % perRow) - ((inRow - 1) / 2f)) * width;
            var y = 100 - (row * height) + (rows == 1 ? -115 : 0);
            var s = shown[i];
            var cell = SceneKit.Box(page, s.type.ToString(), new Vector2(x, y), new Vector2(width - 10, height - 10));
            var picture = SceneKit.Picture(cell, "Picture", s.sprite, new Vector2(0, 52), new Vector2(side, side));
            picture.PreserveAspect = true;
            var pays = SceneKit.Text(cell, "Pays", PaysText(s, machine.Columns), new Vector2(0, -60), new Vector2(width - 20, 96), 26, Color.White, bold: true);
            pays.LineSpacing = 0.95f;
        }
    }

    /// <summary>The wild and the scatter on the left, the bonus rules of the machine's kind on the right.</summary>
    private static void RulesPage(GameObject page, MachineKind kind)
    {
        var machine = kind.Machine;
        Caption(page, "Heading", "WILD AND SCATTER", new Vector2(-285, 238));
        var wild = machine.Symbol(CSSymbolType.SymbolWild);
        var scatter = machine.Symbol(CSSymbolType.SymbolScatter);
        var most = machine.Columns;
        var side = kind.Reels.IsLite ? 190f : 130f;
        Rule(page, "Wild", wild?.sprite, side, "Info Wild", new Vector2(-285, 110));
        Rule(page, "Scatter", scatter?.sprite, side, "Info Scatter", new Vector2(-285, -90));

        Caption(page, "BonusHeading", kind.BonusHeading, new Vector2(285, 238));
        var counts = Enumerable.Range(3, Math.Max(1, most - 2)).ToArray();
        const float step = 150f;
        for (var i = 0; i < counts.Length; i++)
        {
            var n = counts[i];
            var y = counts.Length == 1 ? 110f : 150f - (i * step);
            var rule = kind.BonusRule(n, most);
            Plate(page, FormattableString.Invariant($"Bonus{n}"), rule.Key, new Vector2(285, y), n.ToString(CultureInfo.InvariantCulture), rule.Coins, rule.Spins, rule.Multi);
        }
    }

    private static void LinesPage(GameObject page, int first, int last, InfoCellManager cells)
    {
        Caption(page, "Heading", FormattableString.Invariant($"PAY LINES {first + 1} - {last}"), new Vector2(0, 238));
        var count = last - first;
        var perRow = Math.Min(5, count);
        const float width = 224;
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var x = ((i % perRow) - ((perRow - 1) / 2f)) * width;
            var y = count <= perRow ? 0 : 95 - (row * 215);
            var box = SceneKit.Box(page, FormattableString.Invariant($"Line{first + i + 1}"), new Vector2(x, y), new Vector2(width - 12, 170));
            // The picture is the line's own, put in when the cells are filled.
            var picture = SceneKit.Box(box, "Picture", new Vector2(0, 16), new Vector2(204, 108)).AddComponent<Image>();
            picture.RaycastTarget = false;
            var number = SceneKit.Text(box, "Number", string.Empty, new Vector2(0, -62), new Vector2(80, 36), 28, Heading, bold: true);
            var cell = box.AddComponent<InfoCell>();
            cell.cellParams = new ICell { cellImage = picture, cellNumber = number };
            cells.cells.Add(cell);
        }
    }

    /// <summary>A symbol's picture with its rule beside it; three scatters start every machine's bonus.</summary>
    private static void Rule(GameObject page, string name, string? sprite, float side, string key, Vector2 at)
    {
        var picture = SceneKit.Picture(page, name, sprite ?? string.Empty, at + new Vector2(-190, 0), new Vector2(side, side));
        picture.PreserveAspect = true;
        Plate(page, name + "Rule", key, at + new Vector2(80, 0), "3", string.Empty, string.Empty, string.Empty, new Vector2(380, 170));
    }

    private static void Plate(GameObject page, string name, string key, Vector2 at, string scatter, string coins, string spins, string multi, Vector2? size = null)
    {
        var label = SceneKit.Text(page, name, key, at, size ?? new Vector2(520, 120), 28, Color.White, bold: true);
        label.Overflow = TextOverflow.Shrink;
        var plate = label.GameObject.AddComponent<InfoPlate>();
        plate.textString = key;
        plate.scatter = scatter;
        plate.coins = coins;
        plate.spins = spins;
        plate.multi = multi;
        plate.textField = label;
    }

    private static void Caption(GameObject page, string name, string text, Vector2 at)
    {
        var label = SceneKit.Text(page, name, text, at, new Vector2(560, 44), 30, Heading, bold: true);
        label.OutlineWidth = 2;
        label.OutlineColor = Color.FromBytes(60, 20, 10);
    }

}
