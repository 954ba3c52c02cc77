namespace Tavelon.Game.Play;

/// <summary>
/// Works out a spin when it starts: every evaluated cell is a weighted draw of its column's source (the machine's
/// weight table and enable mask), drawn column by column from the bottom row, so a seed lands the same grid
/// however the reels are shown; then the one <see cref="LineEvaluator"/> reads it and the line bet prices it.
/// </summary>
public sealed class SpinEngine
{
    private readonly ReelSource?[] _columns;

    /// <summary>An engine over one source per column; a missing source leaves its column blank.</summary>
    public SpinEngine(LineEvaluator evaluator, IReadOnlyList<ReelSource?> columns)
    {
        Evaluator = evaluator;
        _columns = [.. columns];
    }

    public LineEvaluator Evaluator { get; }

    /// <summary>
    /// Draws and evaluates one spin at <paramref name="totalBet"/> (line bet = total bet ÷ lines, whole coins); in a
    /// free game scatters do not count; with <paramref name="expandWild"/> a column showing a wild turns wild.
    /// </summary>
    public SpinResult Spin(long totalBet, bool freeGame, bool expandWild)
    {
        var grid = new byte[Evaluator.GridSize];
        for (var c = 0; c < Evaluator.Columns; c++)
        {
            var source = c < _columns.Length ? _columns[c] : null;
            for (var r = 0; r < 3; r++)
            {
                grid[(c * 3) + r] = (byte)(source?.SmartRandomSymbol() ?? SymbolKind.SymbolNone);
            }
        }

        return Evaluate(grid, totalBet, freeGame, expandWild);
    }

    /// <summary>The result a given grid comes to, as <see cref="Spin"/> prices a drawn one.</summary>
    public SpinResult Evaluate(byte[] grid, long totalBet, bool freeGame, bool expandWild)
    {
        var lineBet = totalBet / Math.Max(1, Evaluator.Lines.Count);
        return new SpinResult(grid, Evaluator.Evaluate(grid, freeGame, expandWild), totalBet, lineBet, freeGame);
    }
}
