using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The symbol source of one reel column: the rows of the machine's weight table that the mask enables for the
/// column, a weighted draw of the game's generator for the symbols that land in the evaluated rows, and a uniform
/// draw of any other generator for the blur passing by while the reel spins.
/// </summary>
public sealed class CSReelRandom
{
    public List<CSSymbolPercent> symbols = [];

    private readonly IRandom _random;
    private float _totalChance;

    /// <summary>
    /// Keeps the rows of <paramref name="percents"/> that <paramref name="enabled"/> allows on <paramref name="column"/>,
    /// in table order. A mask entry that is missing counts as disabled and is logged, so bad machine data gives
    /// blank cells instead of a crash.
    /// </summary>
    public CSReelRandom(CSSymbolPercent[] percents, CS2DBoolArray enabled, int column, IRandom random, ILog? log = null)
    {
        _random = random;
        var missing = 0;
        for (var i = 0; i < percents.Length; i++)
        {
            if (!HasEntry(enabled, i, column))
            {
                missing++;
                continue;
            }

            if (enabled[i, column])
            {
                symbols.Add(percents[i]);
                _totalChance += percents[i].percent;
            }
        }

        if (missing > 0)
        {
            log?.Warning($"Reel column {column}: the symbol mask has no entry for {missing} of {percents.Length} weight rows; those rows are left out.");
        }

        if (symbols.Count == 0)
        {
            log?.Warning($"Reel column {column}: no symbol is enabled; its cells stay blank.");
        }
    }

    public float TotalChance => _totalChance;

    /// <summary>The weighted draw: a row's chance is its share of the total; a draw on a boundary goes to the earlier row.</summary>
    public CSSymbolType SmartRandomSymbol()
    {
        var r = _random.Range(0f, _totalChance);
        var result = CSSymbolType.SymbolNone;
        for (var i = 0; i < symbols.Count && result == CSSymbolType.SymbolNone; i++)
        {
            r -= symbols[i].percent;
            if (r <= 0)
            {
                result = symbols[i].type;
            }
        }

        return result;
    }

    /// <summary>The uniform draw of <paramref name="source"/> over the enabled rows, weights ignored; blank for a column that enables nothing.</summary>
    public CSSymbolType RandomSymbol(IRandom source)
    {
        if (symbols.Count == 0)
        {
            return CSSymbolType.SymbolNone;
        }

        return symbols[source.Range(0, symbols.Count)].type;
    }

    private static bool HasEntry(CS2DBoolArray mask, int row, int column) =>
        mask?.l0 is not null && row < mask.l0.Length && mask.l0[row].l1 is { } cells && column >= 0 && column < cells.Length;
}
