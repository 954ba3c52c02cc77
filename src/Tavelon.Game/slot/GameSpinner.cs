using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Spins as the machine does: every evaluated cell is a weighted draw of the column's <see cref="CSReelRandom"/>,
/// and the grid is read by the game's own evaluator. An expanded column holds three wilds that carry the wild's data.
/// </summary>
internal sealed class GameSpinner : ISpinner
{
    private readonly SystemRandom _random;
    private readonly CSReelRandom[] _reels;
    private readonly SimSymbol[] _cells;
    private readonly CSLine[] _lines;
    private readonly Dictionary<CSSymbolType, CSSymbolData> _data;
    private readonly CSFindMatchManager _evaluator = new();
    private readonly Func<CSCell, ICSSymbol> _cellToSymbol;
    private readonly bool _expand;
    private readonly int _columns;

    public GameSpinner(MachineData m, bool expand, int seed)
    {
        _random = new SystemRandom(seed);
        _columns = m.Columns;
        _expand = expand;
        _reels = [.. Enumerable.Range(0, _columns).Select(c => new CSReelRandom(m.percents, m.symbolEnabled, c, _random))];
        _cells = [.. Enumerable.Range(0, _columns * 3).Select(_ => new SimSymbol())];
        _lines = m.CreateLines();
        _data = m.symbols.ToDictionary(s => s.type, s => new CSSymbolData { type = s.type, rule = s.rule });
        _cellToSymbol = cell => _cells[(cell.column * 3) + cell.row];
    }

    public void Set(int column, int row, CSSymbolType type)
    {
        var cell = _cells[(column * 3) + row];
        cell.type = type;
        cell.curr = _data.GetValueOrDefault(type);
    }

    public double Spin(bool freeGame, out int scatters, out bool hit)
    {
        for (var c = 0; c < _columns; c++)
        {
            for (var r = 0; r < 3; r++)
            {
                Set(c, r, _reels[c].SmartRandomSymbol());
            }
        }

        return Evaluate(freeGame, out scatters, out hit);
    }

    /// <summary>Expands wilds when on, then evaluates the grid as it stands.</summary>
    public double Evaluate(bool freeGame, out int scatters, out bool hit)
    {
        if (_expand)
        {
            for (var c = 0; c < _columns; c++)
            {
                if (_cells[c * 3].type == CSSymbolType.SymbolWild || _cells[(c * 3) + 1].type == CSSymbolType.SymbolWild || _cells[(c * 3) + 2].type == CSSymbolType.SymbolWild)
                {
                    Set(c, 0, CSSymbolType.SymbolWild);
                    Set(c, 1, CSSymbolType.SymbolWild);
                    Set(c, 2, CSSymbolType.SymbolWild);
                }
            }
        }

        var paylines = _evaluator.GetPayLines(_lines, _cellToSymbol, freeGame, _columns);
        scatters = paylines.Count > 0 && paylines[0] is CSScatterPlayLine s ? s.count : 0;
        hit = paylines.Count > (scatters > 0 ? 1 : 0);
        // In line bets, before any rounding to whole coins: the sum of the lines' multipliers.
        var win = 0f;
        foreach (var p in paylines)
        {
            win += p.win;
        }

        return win;
    }

    public int Next(int count) => _random.Range(0, count);
}
