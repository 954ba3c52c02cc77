namespace Tavelon.Game;

/// <summary>
/// One paying line of a spin as the win presentation shows it: the line, its run's kind, the symbol views in the
/// run's cells and its multiplier. Built from the spin's result by <see cref="PresentedLines"/>; the reading of
/// the line itself is <see cref="LineEvaluator"/>'s.
/// </summary>
public class CSPayline
{
    public CSLine? line;

    public CSSymbolType type = CSSymbolType.SymbolNone;

    public List<ICSSymbol> symbols = [];

    /// <summary>The run's multiplier of the line bet.</summary>
    public float win;

    public CSPayline(CSLine? line) => this.line = line;

    public int count => symbols?.Count ?? 0;
}
