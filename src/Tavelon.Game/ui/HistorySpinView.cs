using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One spin of the history, small: the grid it stopped on with its paying lines drawn in their colours, one
/// sentence per line ("Line 7: 4 in a row pay 40" beside the symbol), the scatters, and steps through the free spins
/// and bonus rounds of its group.
/// </summary>
public sealed class HistorySpinView : Component
{
    public MultiLanguageText? heading;

    /// <summary>The grid's cells, column by column, the bottom row first, for the largest grid a machine has.</summary>
    public Image[] cells = [];

    public int maxRows;

    public float cell;

    public LineDrawing[] lines = [];

    public Image[] icons = [];

    public MultiLanguageText[] sentences = [];

    public Button? stepBack;

    public Button? stepOn;

    public MultiLanguageText? step;

    /// <summary>The data of a machine by its scene name; none for a machine no longer shipped.</summary>
    public Func<string, MachineData?>? machines;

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

        var machine = machines?.Invoke(e.machine);
        Heading(e);
        var said = HistorySentences.For(e, machine, sentences.Length, AmountText.Language(this), out var shown);
        for (var i = 0; i < sentences.Length; i++)
        {
            var on = i < said.Count;
            sentences[i].GameObject.SetActive(on);
            icons[i].GameObject.SetActive(on && said[i].Sprite is not null);
            if (on)
            {
                sentences[i].TranslateId = said[i].Key;
                foreach (var (name, value) in said[i].Fills)
                {
                    sentences[i].Fill(name, value);
                }

                icons[i].Sprite = said[i].Sprite is { } s ? Services.Assets.GetSprite(s) : null;
            }
        }

        Grid(e, machine, shown);
        stepBack?.GameObject.SetActive(_group.Count > 1);
        stepOn?.GameObject.SetActive(_group.Count > 1);
        step?.GameObject.SetActive(_group.Count > 1);
        if (stepBack is not null && stepOn is not null)
        {
            stepBack.Interactable = _index > 0;
            stepOn.Interactable = _index < _group.Count - 1;
        }

        step?.Fill("$NUMBER", (_index + 1).ToString(CultureInfo.InvariantCulture));
        step?.Fill("$COUNT", _group.Count.ToString(CultureInfo.InvariantCulture));
    }

    private void Heading(SpinEntry e)
    {
        if (heading is null)
        {
            return;
        }

        heading.TranslateId = e.kind switch
        {
            SpinKind.FreeSpin => HistoryWords.FreeHeading,
            SpinKind.BonusRound => HistoryWords.BonusHeading,
            _ => HistoryWords.PaidHeading,
        };
        heading.Fill("$MACHINE", e.machine);
        heading.Fill("$TIME", e.time.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        heading.Fill("$BET", this.Amount(e.bet));
        heading.Fill("$BALANCE", this.Amount(e.balance));
    }

    // The cells of the entry's grid centred on the view's grid, the rest hidden; the shown lines drawn through their cells.
    private void Grid(SpinEntry e, MachineData? machine, int shown)
    {
        var columns = e.Columns;
        var rows = Math.Min(e.rows, maxRows);
        Vector2 Centre(int column, int row) => new((column - ((columns - 1) / 2f)) * cell, (row - ((rows - 1) / 2f)) * cell);
        for (var i = 0; i < cells.Length; i++)
        {
            var (column, row) = (i / maxRows, i % maxRows);
            var on = column < columns && row < rows;
            cells[i].GameObject.SetActive(on);
            if (on)
            {
                cells[i].GameObject.Rect.AnchoredPosition = Centre(column, row);
                var sprite = machine?.Symbol(e.At(column, row))?.sprite;
                cells[i].Sprite = sprite is null ? null : Services.Assets.GetSprite(sprite);
            }
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var line = i < shown ? machine?.lines.FirstOrDefault(m => m.number == e.lines[i].number) : null;
            lines[i].GameObject.SetActive(line is not null);
            if (line is not null)
            {
                lines[i].SetPositions(line.line.Where(c => c.column < columns && c.row < rows).Select(c => new Vector3(Centre(c.column, c.row), 0)));
                lines[i].SetColor(line.color);
            }
        }
    }
}
