using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>
/// One paying line of a spin as the win presentation shows it: the line, its run's kind, the symbol views in the
/// run's cells and its multiplier. Built from the spin's result by <see cref="PresentedLines"/>; the reading of
/// the line itself is <see cref="LineEvaluator"/>'s.
/// </summary>
public class WinningLine
{
    public Payline? Line { get; set; }

    public SymbolKind Type { get; set; } = SymbolKind.SymbolNone;

    public List<IPresentedSymbol> Symbols { get; set; } = [];

    /// <summary>The run's multiplier of the line bet.</summary>
    public float Win { get; set; }

    public WinningLine(Payline? line) => this.Line = line;

    public int Count => Symbols?.Count ?? 0;
}
