namespace Tavelon.Game;

/// <summary>
/// Every kind the columns of one spin will show, drawn when the spin starts. The draws are made in the order in
/// which the views would wrap while the columns turn (by time, then column, then view), each weighted or uniform
/// as the turning column asks, so a spin takes the same draws from the same generator however it is shown: at any
/// frame rate, faster, or stopped early. What a spin lands on and pays depends only on the draws.
/// </summary>
public sealed class SpinPlan
{
    private readonly CSSymbolType[][][] _kinds;

    private SpinPlan(CSSymbolType[][][] kinds) => _kinds = kinds;

    /// <summary>The kind view <paramref name="view"/> of <paramref name="column"/> takes on its wrap <paramref name="wrap"/> (0 first).</summary>
    public CSSymbolType Kind(int column, int view, int wrap) => _kinds[column][view][wrap];

    /// <summary>
    /// Draws the plan of <paramref name="columns"/>: each turns <paramref name="roll"/> revolutions of its views,
    /// starting <paramref name="stagger"/> × its index late and running <paramref name="duration"/> with an
    /// in-out sine. Only the relative order of the wraps matters, so a uniformly faster spin draws the same plan.
    /// </summary>
    public static SpinPlan Draw(IReadOnlyList<CSReelColumn> columns, int roll, float duration, float stagger)
    {
        var kinds = new CSSymbolType[columns.Count][][];
        var wraps = new List<(double Time, int Column, int View, int Wrap)>();
        for (var c = 0; c < columns.Count; c++)
        {
            var count = columns[c].count;
            kinds[c] = new CSSymbolType[count][];
            for (var v = 0; v < count; v++)
            {
                kinds[c][v] = new CSSymbolType[roll];
                for (var w = 0; w < roll; w++)
                {
                    wraps.Add((WrapTime(c, v, w, count, roll, duration, stagger), c, v, w));
                }
            }
        }

        wraps.Sort();
        foreach (var (_, c, v, w) in wraps)
        {
            var source = columns[c].reelRandom;
            var count = columns[c].count;

            // The last wrap of an evaluated row is weighted; the top view ends hidden, so all of its draws are blur.
            var weighted = w == roll - 1 && v < count - 1;
            kinds[c][v][w] = source is null ? CSSymbolType.SymbolNone : weighted ? source.SmartRandomSymbol() : source.RandomSymbol();
        }

        return new SpinPlan(kinds);
    }

    /// <summary>Seconds from the spin's start to the wrap: view v first wraps after v + 1 tiles, then every count tiles.</summary>
    private static double WrapTime(int column, int view, int wrap, int count, int roll, float duration, float stagger)
    {
        var share = (view + 1.0 + ((double)wrap * count)) / ((double)roll * count);

        // The inverse of the in-out sine the column's scroll follows.
        var progress = Math.Acos(1 - (2 * Math.Clamp(share, 0, 1))) / Math.PI;
        return (column * (double)stagger) + (progress * duration);
    }
}
