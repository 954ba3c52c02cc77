using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>
/// The lines of an evaluated grid as the win presentation takes them: the scatters first (when they count), then
/// each paying line with the symbol views standing in its run's cells, its kind and its multiplier.
/// </summary>
public static class PresentedLines
{
    /// <summary>The presentation's lines of <paramref name="evaluation"/>, over <paramref name="lines"/> and the views <paramref name="view"/> finds.</summary>
    public static List<WinningLine> For(LineEvaluation evaluation, IReadOnlyList<Payline> lines, Func<GridCell, IPresentedSymbol> view)
    {
        var result = new List<WinningLine>();
        if (evaluation.Scatters is { } scatters)
        {
            var line = new ScatterLine();
            line.Symbols.AddRange(scatters.Cells.Select(view));
            result.Add(line);
        }

        foreach (var win in evaluation.Lines)
        {
            var line = new WinningLine(win.Line < lines.Count ? lines[win.Line] : null) { Type = win.Kind, Win = win.Multiplier };
            line.Symbols.AddRange(win.Cells.Select(view));
            result.Add(line);
        }

        return result;
    }
}
