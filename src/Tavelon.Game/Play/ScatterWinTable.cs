namespace Tavelon.Game.Play;

/// <summary>
/// What a scatter win gives on a scatter-win machine, as its file has it: a row for three, four and five scatters;
/// more use the row for five, fewer give nothing.
/// </summary>
public sealed class ScatterWinTable
{
    public const int FirstCount = 3;

    public const int LastCount = 5;

    public ScatterWinTable(ScatterWinPrize three, ScatterWinPrize four, ScatterWinPrize five) => Rows = [three, four, five];

    /// <summary>The rows for three, four and five scatters.</summary>
    public IReadOnlyList<ScatterWinPrize> Rows { get; }

    public ScatterWinPrize For(int scatters) =>
        scatters < FirstCount ? ScatterWinPrize.Zero : Rows[Math.Min(scatters, LastCount) - FirstCount];
}
