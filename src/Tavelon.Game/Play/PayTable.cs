namespace Tavelon.Game.Play;

/// <summary>
/// A machine's pay rules as a flat table of line-bet multipliers by kind and run length. A kind listed twice pays
/// by its first entry, as the symbol views show it; a kind without a rule, and the blank kind, pay nothing.
/// </summary>
public sealed class PayTable
{
    /// <summary>Kinds the table holds: every <see cref="SymbolKind"/> value.</summary>
    public const int Kinds = 14;

    // Every byte a grid cell can hold has a row, so a reader never checks a kind; rows past the kinds stay 0.
    private const int Rows = 256;

    private readonly float[] _pay;

    /// <summary>Multipliers of <paramref name="rules"/> for runs of 1 to <paramref name="longestRun"/>.</summary>
    public PayTable(IEnumerable<(SymbolKind Kind, PayRule? Rule)> rules, int longestRun)
    {
        LongestRun = Math.Max(1, longestRun);
        _pay = new float[Rows * Stride];
        var seen = new bool[Kinds];
        foreach (var (kind, rule) in rules)
        {
            var k = (int)kind;
            if (k <= 0 || k >= Kinds || seen[k])
            {
                continue;
            }

            seen[k] = true;
            for (var n = 1; n <= LongestRun; n++)
            {
                _pay[(k * Stride) + n] = rule?.Win(n) ?? 0f;
            }
        }
    }

    /// <summary>The longest run the table prices; a line has no more distinct cells than this.</summary>
    public int LongestRun { get; }

    /// <summary>Entries per kind: run lengths 0 to <see cref="LongestRun"/>.</summary>
    internal int Stride => LongestRun + 1;

    /// <summary>The flat table, kind × <see cref="Stride"/> + run for any kind a byte holds, for the evaluator's tight loop.</summary>
    internal float[] Flat => _pay;

    /// <summary>Multiplier of the line bet for a run of <paramref name="count"/> of <paramref name="kind"/> (a run of wilds alone is paid by the wild).</summary>
    public float Pay(int kind, int count) =>
        (uint)kind < Rows && (uint)count <= (uint)LongestRun ? _pay[(kind * Stride) + count] : 0f;
}
