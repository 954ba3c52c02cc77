using System.Globalization;
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// One spin of the history, small: the grid it stopped on with its paying lines drawn in their colours, one
/// sentence per line ("Line 7: 4 in a row pay 40" beside the symbol), the scatters, and steps through the free spins
/// and bonus rounds of its group.
/// </summary>
public sealed class HistorySpinView : Component
{
    public MultiLanguageText? HeadingText { get; set; }

    /// <summary>The grid's cells, column by column, the bottom row first, for the largest grid a machine has.</summary>
    public Image[] Cells { get; set; } = [];

    public int MaxRows { get; set; }

    public float Cell { get; set; }

    public LineDrawing[] Lines { get; set; } = [];

    public Image[] Icons { get; set; } = [];

    public MultiLanguageText[] Sentences { get; set; } = [];

    public Button? StepBack { get; set; }

    public Button? StepOn { get; set; }

    public MultiLanguageText? StepText { get; set; }

    /// <summary>The data of a machine by its scene name; none for a machine no longer shipped.</summary>
    public Func<string, MachineData?>? Machines { get; set; }

    private List<SpinEntry> _group = [];
    private int _index;

    public void Show(List<SpinEntry> group)
    {
        _group = group;
        _index = 0;
        Draw();
    }

    public void Step(int by)
    {
        _index = Math.Clamp(_index + by, 0, Math.Max(0, _group.Count - 1));
        Draw();
    }

    private void Draw()
    {
        var e = _index < _group.Count ? _group[_index] : null;
        GameObject.SetActive(e is not null);
        if (e is null)
        {
            return;
        }

        var machine = Machines?.Invoke(e.Machine);
        Heading(e);
        var said = HistorySentences.For(e, machine, Sentences.Length, out var shown);
        for (var i = 0; i < Sentences.Length; i++)
        {
            var on = i < said.Count;
            Sentences[i].GameObject.SetActive(on);
            Icons[i].GameObject.SetActive(on && said[i].Sprite is not null);
            if (on)
            {
                Sentences[i].TranslateId = said[i].Key;
                foreach (var (name, value) in said[i].Fills)
                {
                    Sentences[i].Fill(name, value);
                }

                Icons[i].Sprite = said[i].Sprite is { } s ? Services.Assets.GetSprite(s) : null;
            }
        }

        Grid(e, machine, shown);
        StepBack?.GameObject.SetActive(_group.Count > 1);
        StepOn?.GameObject.SetActive(_group.Count > 1);
        StepText?.GameObject.SetActive(_group.Count > 1);
        if (StepBack is not null && StepOn is not null)
        {
            StepBack.Interactable = _index > 0;
            StepOn.Interactable = _index < _group.Count - 1;
        }

        StepText?.Fill("$NUMBER", (_index + 1).ToString(CultureInfo.InvariantCulture));
        StepText?.Fill("$COUNT", _group.Count.ToString(CultureInfo.InvariantCulture));
    }

    private void Heading(SpinEntry e)
    {
        if (HeadingText is null)
        {
            return;
        }

        HeadingText.TranslateId = e.Kind switch
        {
            SpinKind.FreeSpin => HistoryWords.FreeHeading,
            SpinKind.BonusRound => HistoryWords.BonusHeading,
            _ => HistoryWords.PaidHeading,
        };
        HeadingText.Fill("$MACHINE", e.Machine);
        HeadingText.Fill("$TIME", e.Time.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        HeadingText.Fill("$BET", TextFormats.FormatNumber(e.Bet));
        HeadingText.Fill("$BALANCE", TextFormats.FormatNumber(e.Balance));
    }

    // The cells of the entry's grid centred on the view's grid, the rest hidden; the shown lines drawn through their cells.
    private void Grid(SpinEntry e, MachineData? machine, int shown)
    {
        var columns = e.Columns;
        var rows = Math.Min(e.Rows, MaxRows);
        Vector2 Centre(int column, int row) => new((column - ((columns - 1) / 2f)) * Cell, (row - ((rows - 1) / 2f)) * Cell);
        for (var i = 0; i < Cells.Length; i++)
        {
            var (column, row) = (i / MaxRows, i % MaxRows);
            var on = column < columns && row < rows;
            Cells[i].GameObject.SetActive(on);
            if (on)
            {
                Cells[i].GameObject.Rect.AnchoredPosition = Centre(column, row);
                var sprite = machine?.Symbol(e.At(column, row))?.Sprite;
                Cells[i].Sprite = sprite is null ? null : Services.Assets.GetSprite(sprite);
            }
        }

        for (var i = 0; i < Lines.Length; i++)
        {
            var line = i < shown ? machine?.Lines.FirstOrDefault(m => m.Number == e.Lines[i].Number) : null;
            Lines[i].GameObject.SetActive(line is not null);
            if (line is not null)
            {
                Lines[i].SetPositions(line.Line.Where(c => c.Column < columns && c.Row < rows).Select(c => new Vector3(Centre(c.Column, c.Row), 0)));
                Lines[i].SetColor(line.Color);
            }
        }
    }
}
