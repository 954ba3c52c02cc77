namespace Tavelon.Game.Play;

/// <summary>
/// Everything one spin comes to, known when the spin starts: the drawn grid the reels stop on, the evaluation (the
/// columns that turn wild, the paying lines, the scatters) and the pay in whole coins: the sum of the lines'
/// multipliers times the line bet, rounded once. The reels only show it.
/// </summary>
public sealed class SpinResult
{
    public SpinResult(byte[] drawn, LineEvaluation evaluation, long bet, long lineBet, bool freeGame)
    {
        Drawn = drawn;
        Bet = bet;
        Evaluation = evaluation;
        LineBet = lineBet;
        FreeGame = freeGame;
        var sum = 0.0;
        foreach (var line in evaluation.Lines)
        {
            sum += (double)line.Multiplier * lineBet;
        }

        Pay = CoinMath.Whole(sum);
    }

    /// <summary>The kinds drawn, index column × 3 + row, before any wild expands: what the reels land on.</summary>
    public byte[] Drawn { get; }

    public LineEvaluation Evaluation { get; }

    public IReadOnlyList<LineWin> Lines => Evaluation.Lines;

    public ScatterWin? Scatters => Evaluation.Scatters;

    public IReadOnlyList<int> WildColumns => Evaluation.WildColumns;

    /// <summary>The total bet the spin is played at (a free spin's is the bet of the spin that started its game).</summary>
    public long Bet { get; }

    /// <summary>The bet on one line: the total bet ÷ the lines, whole coins.</summary>
    public long LineBet { get; }

    public bool FreeGame { get; }

    /// <summary>The lines' pay in whole coins, before any free-game multiplier.</summary>
    public long Pay { get; }

    /// <summary>Whether a line paid or scatters count: the spin has something to present.</summary>
    public bool HasWin => Lines.Count > 0 || Scatters is not null;

    /// <summary>The kind drawn in <paramref name="column"/>, <paramref name="row"/>.</summary>
    public SymbolKind DrawnKind(int column, int row) => (SymbolKind)Drawn[(column * 3) + row];

    /// <summary>The three kinds a column lands on, bottom row first.</summary>
    public SymbolKind[] Landing(int column) => [DrawnKind(column, 0), DrawnKind(column, 1), DrawnKind(column, 2)];

    /// <summary>
    /// A seed for what the reels show while turning, taken from the result so that the turning symbols never draw
    /// from the game's generator and the same spin always turns the same way.
    /// </summary>
    public int BlurSeed
    {
        get
        {
            var h = 2166136261u;
            foreach (var b in Drawn)
            {
                h = (h ^ b) * 16777619u;
            }

            return (int)(h & 0x7fffffff);
        }
    }
}
