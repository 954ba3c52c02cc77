using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The symbol source of one reel column: the rows of the machine's weight table that the mask enables for the
/// column, a weighted draw of the game's generator for the symbols that land in the evaluated rows, and a uniform
/// draw of any other generator for the blur passing by while the reel spins.
/// </summary>
public sealed class ReelSource
{
    public List<WeightRow> Symbols { get; set; } = [];

    private readonly IRandom _random;
    private float _totalChance;

    /// <summary>
    /// Keeps the rows of <paramref name="percents"/> that <paramref name="enabled"/> allows on <paramref name="column"/>,
    /// in table order. A mask entry that is missing counts as disabled and is logged, so bad machine data gives
    /// blank cells instead of a crash.
    /// </summary>
    public ReelSource(WeightRow[] percents, ReelMask enabled, int column, IRandom random, ILog? log = null)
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
                Symbols.Add(percents[i]);
                _totalChance += percents[i].Percent;
            }
        }

        if (missing > 0)
        {
            log?.Warning($"Reel column {column}: the symbol mask has no entry for {missing} of {percents.Length} weight rows; those rows are left out.");
        }

        if (Symbols.Count == 0)
        {
            log?.Warning($"Reel column {column}: no symbol is enabled; its cells stay blank.");
        }
    }

    public float TotalChance => _totalChance;

    /// <summary>The weighted draw: a row's chance is its share of the total; a draw on a boundary goes to the earlier row.</summary>
    public SymbolKind SmartRandomSymbol()
    {
        var r = _random.Range(0f, _totalChance);
        var result = SymbolKind.SymbolNone;
        for (var i = 0; i < Symbols.Count && result == SymbolKind.SymbolNone; i++)
        {
            r -= Symbols[i].Percent;
            if (r <= 0)
            {
                result = Symbols[i].Type;
            }
        }

        return result;
    }

    /// <summary>The uniform draw of <paramref name="source"/> over the enabled rows, weights ignored; blank for a column that enables nothing.</summary>
    public SymbolKind RandomSymbol(IRandom source)
    {
        if (Symbols.Count == 0)
        {
            return SymbolKind.SymbolNone;
        }

        return Symbols[source.Range(0, Symbols.Count)].Type;
    }

    private static bool HasEntry(ReelMask mask, int row, int column) =>
        mask?.L0 is not null && row < mask.L0.Length && mask.L0[row].L1 is { } cells && column >= 0 && column < cells.Length;
}
