namespace Tavelon.Game.Play;

/// <summary>
/// A grid read by <see cref="LineEvaluator"/>: the grid after any wilds expanded, the columns that turned wild, the
/// paying lines in line order, the scatters that count and the sum of the lines' multipliers.
/// </summary>
public sealed record LineEvaluation(byte[] Grid, IReadOnlyList<int> WildColumns, IReadOnlyList<LineWin> Lines, ScatterWin? Scatters, double Multiplier)
{
    /// <summary>The kind standing in <paramref name="cell"/> once wilds have expanded.</summary>
    public SymbolKind Kind(GridCell cell) => (SymbolKind)Grid[cell.Index];
}
