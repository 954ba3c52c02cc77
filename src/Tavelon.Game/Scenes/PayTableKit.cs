using System.Globalization;
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The machine's information screen "PayTable": a board named like the machine's theme with pages for the symbol
/// pays, the wild, scatter and free-game rules of the machine's kind, the machine's return worked out from its file,
/// the paylines from their pictures and the keyboard's keys, turned
/// with the Previous and Next buttons. The scene opens it through <c>open</c> (the top bar's Info button); Close or
/// the back key shuts it. The mill machine gets its own single-board screen, the others the board-per-theme one.
/// </summary>
internal static class PayTableKit
{
    public const string Name = "PayTable";

    /// <summary>Payline cells on one page: two rows of five.</summary>
    public const int LinesPerPage = 10;

    private static readonly Color Heading = Palette.Gold;

    public static OverlayPanel Build(GameObject canvas, MachineKind kind, out Action<float> open)
    {
        var machine = kind.Machine;
        var root = SceneKit.ClosedPanel(canvas, Name, out var board, machine.SceneName);
        SceneKit.Picture(board, "Back", "ui/popup/board", PayTableLayout.Back);
        SceneKit.TitlePlate(board, "Pay table", PayTableLayout.Title.Position, PayTableLayout.Title.Size, TextStyles.PanelTitle);

        var view = SceneKit.Box(board, "Pages", PayTableLayout.Pages);
        view.AddComponent<RectMask>();
        var pages = view.AddComponent<PageView>();
        pages.Draggable = false;
        var content = view.CreateChild("Content");
        pages.Content = content;
        SymbolsPage(content.CreateChild("Symbols"), kind);
        RulesPage(content.CreateChild("Rules"), kind);
        var figures = ReturnPageKit.Build(content.CreateChild("Return"), machine, Caption);
        var cells = board.AddComponent<InfoCellManager>();
        for (var first = 0; first < machine.Lines.Length; first += LinesPerPage)
        {
            var last = Math.Min(machine.Lines.Length, first + LinesPerPage);
            LinesPage(content.CreateChild(FormattableString.Invariant($"Lines{first + 1}")), first, last, cells);
        }

        kind.ShowLines(cells);
        KeysPage(content.CreateChild("Keys"));
        var previous = SceneKit.CaptionButton(board, "Previous", "blue", "Previous", PayTableLayout.Previous, TextStyles.Label);
        var next = SceneKit.CaptionButton(board, "Next", "blue", "Next", PayTableLayout.Next, TextStyles.Label);
        var number = SceneKit.Text(board, "Page", string.Empty, PayTableLayout.PageNumber, TextStyles.Lead, Color.White, bold: true);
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
        var close = SceneKit.Button(board, "Close", "close", PayTableLayout.Close);

        var panel = kind.AddInfo(
            root,
            board,
            close,
            () =>
            {
                figures();
                Show(0);
            },
            out open);
        panel.Duration = 0.3f;
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    /// <summary>The pays of a symbol, longest run first: "5 - 1000" for every run length that pays.</summary>
    public static string PaysText(MachineSymbol symbol, int columns)
    {
        var rows = new List<string>();
        for (var n = columns; n >= 1; n--)
        {
            var pay = symbol.Rule.Win(n);
            if (pay > 0 && n <= symbol.Rule.Reward.Count)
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
        Caption(page, "Heading", "Symbol pays", 0);
        var shown = machine.Symbols.Where(s => s.Type != SymbolKind.SymbolScatter && s.Type != SymbolKind.SymbolNone)
            .OrderBy(s => s.Type == SymbolKind.SymbolWild ? 0 : 1).ThenByDescending(s => (int)s.Type).ToList();
        var perRow = shown.Count <= 8 ? (shown.Count + 1) / 2 : 6;
        var rows = (shown.Count + perRow - 1) / perRow;
        var (width, height) = (PayTableLayout.SymbolPitch.X, PayTableLayout.SymbolPitch.Y);
        var side = PayTableLayout.SymbolSide(kind.Reels.IsLite);
        for (var i = 0; i < shown.Count; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, shown.Count - (row * perRow));
            var x = ((i % perRow) - ((inRow - 1) / 2f)) * width;
            var y = rows == 1 ? PayTableLayout.SingleSymbolRow : PayTableLayout.SymbolsTop - (row * height);
            var s = shown[i];
            var cell = SceneKit.Box(page, s.Type.ToString(), new Vector2(x, y), new Vector2(width - 10, height - 10));
            var picture = SceneKit.Picture(cell, "Picture", s.Sprite, PayTableLayout.SymbolPicture with { Size = new Vector2(side, side) });
            picture.PreserveAspect = true;
            var pays = SceneKit.Text(cell, "Pays", PaysText(s, machine.Columns), PayTableLayout.SymbolPays, TextStyles.Body, Color.White, bold: true);
            pays.LineSpacing = 0.95f;
        }
    }

    /// <summary>The wild and the scatter on the left, the bonus rules of the machine's kind on the right.</summary>
    private static void RulesPage(GameObject page, MachineKind kind)
    {
        var machine = kind.Machine;
        Caption(page, "Heading", "Wild and scatter", PayTableLayout.LeftColumn);
        var wild = machine.Symbol(SymbolKind.SymbolWild);
        var scatter = machine.Symbol(SymbolKind.SymbolScatter);
        var most = machine.Columns;
        var side = PayTableLayout.RuleSide(kind.Reels.IsLite);
        Rule(page, "Wild", wild?.Sprite, side, "Info Wild", new Vector2(PayTableLayout.LeftColumn, PayTableLayout.WildY));
        Rule(page, "Scatter", scatter?.Sprite, side, "Info Scatter", new Vector2(PayTableLayout.LeftColumn, PayTableLayout.ScatterY));

        Caption(page, "BonusHeading", kind.BonusHeading, PayTableLayout.RightColumn);
        var counts = Enumerable.Range(3, Math.Max(1, most - 2)).ToArray();
        for (var i = 0; i < counts.Length; i++)
        {
            var n = counts[i];
            var y = counts.Length == 1 ? PayTableLayout.SingleBonus : PayTableLayout.BonusTop - (i * PayTableLayout.BonusPitch);
            var rule = kind.BonusRule(n, most);
            Plate(page, FormattableString.Invariant($"Bonus{n}"), rule.Key, new Vector2(PayTableLayout.RightColumn, y), n.ToString(CultureInfo.InvariantCulture), rule.Coins, rule.Spins, rule.Multi);
        }
    }

    /// <summary>The keyboard's keys and what each does as one translated list at the left, the gamepad's buttons from the action map at the right.</summary>
    private static void KeysPage(GameObject page)
    {
        Caption(page, "Heading", "Keyboard", PayTableLayout.KeysColumn.Position.X);
        var list = SceneKit.Words(page, "List", "Keys help", PayTableLayout.KeysColumn, TextStyles.Note, Color.White, bold: true);
        Column(list);
        Caption(page, "PadHeading", "Gamepad", PayTableLayout.PadColumn.Position.X);
        var pad = SceneKit.Text(page, "Pad", string.Empty, PayTableLayout.PadColumn, TextStyles.Note, Color.White, bold: true);
        SceneKit.Styled(pad);
        Column(pad);
        pad.GameObject.AddComponent<GamepadHelp>();

        static void Column(Label label)
        {
            label.Overflow = TextOverflow.Wrap;
            label.Alignment = TextAlign.TopLeft;
            label.LineSpacing = 1.2f;
        }
    }

    private static void LinesPage(GameObject page, int first, int last, InfoCellManager cells)
    {
        var heading = Caption(page, "Heading", "Pay lines", 0);
        heading.Fill("$FIRST", (first + 1).ToString(CultureInfo.InvariantCulture));
        heading.Fill("$LAST", last.ToString(CultureInfo.InvariantCulture));
        var count = last - first;
        var perRow = Math.Min(PayTableLayout.LinesPerRow, count);
        var pitch = PayTableLayout.LinePitch;
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var x = ((i % perRow) - ((perRow - 1) / 2f)) * pitch.X;
            var y = count <= perRow ? 0 : PayTableLayout.LinesTop - (row * pitch.Y);
            var box = SceneKit.Box(page, FormattableString.Invariant($"Line{first + i + 1}"), PayTableLayout.LineCell with { Position = new Vector2(x, y) });
            // The picture is the line's own, put in when the cells are filled.
            var picture = SceneKit.Box(box, "Picture", PayTableLayout.LinePicture).AddComponent<Image>();
            picture.RaycastTarget = false;
            var number = SceneKit.Text(box, "Number", string.Empty, PayTableLayout.LineNumber, TextStyles.Label, Heading, bold: true);
            var cell = box.AddComponent<InfoCell>();
            cell.CellParams = new ICell { CellImage = picture, CellNumber = number };
            cells.Cells.Add(cell);
        }
    }

    /// <summary>A symbol's picture with its rule beside it; three scatters start every machine's bonus.</summary>
    private static void Rule(GameObject page, string name, string? sprite, float side, string key, Vector2 at)
    {
        var picture = SceneKit.Picture(page, name, sprite ?? string.Empty, at + new Vector2(PayTableLayout.RulePictureOffset, 0), new Vector2(side, side));
        picture.PreserveAspect = true;
        Plate(page, name + "Rule", key, at + PayTableLayout.RulePlate.Position, "3", string.Empty, string.Empty, string.Empty, PayTableLayout.RulePlate.Size);
    }

    private static void Plate(GameObject page, string name, string key, Vector2 at, string scatter, string coins, string spins, string multi, Vector2? size = null)
    {
        var label = SceneKit.Text(page, name, key, at, size ?? PayTableLayout.BonusPlate, TextStyles.Label, Color.White, bold: true);
        label.Overflow = TextOverflow.Shrink;
        // The plate writes its rule through a rich text: the coin picture stands where the rule says ":coin:".
        SceneKit.RichWords(label, string.Empty);
        var plate = label.GameObject.AddComponent<InfoPlate>();
        plate.TextString = key;
        plate.Scatter = scatter;
        plate.Coins = coins;
        plate.Spins = spins;
        plate.Multi = multi;
        plate.TextField = label;
    }

    /// <summary>A heading at the page's top, over the column at <paramref name="x"/>.</summary>
    internal static MultiLanguageText Caption(GameObject page, string name, string key, float x)
    {
        var label = SceneKit.Words(page, name, key, new Vector2(x, PayTableLayout.HeadingY), PayTableLayout.Heading, TextStyles.Lead, Heading, bold: true);
        label.OutlineWidth = 2;
        label.OutlineColor = Palette.WarmEdge;
        return label.GetComponent<MultiLanguageText>()!;
    }

}
