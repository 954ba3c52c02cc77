namespace Tavelon.Game;

/// <summary>
/// The lines of an evaluated grid as the win presentation takes them: the scatters first (when they count), then
/// each paying line with the symbol views standing in its run's cells, its kind and its multiplier.
/// </summary>
public static class PresentedLines
{
    /// <summary>The presentation's lines of <paramref name="evaluation"/>, over <paramref name="lines"/> and the views <paramref name="view"/> finds.</summary>
    public static List<CSPayline> For(LineEvaluation evaluation, IReadOnlyList<CSLine> lines, Func<GridCell, ICSSymbol> view)
    {
        var result = new List<CSPayline>();
        if (evaluation.Scatters is { } scatters)
        {
            var line = new CSScatterPlayLine();
            line.symbols.AddRange(scatters.Cells.Select(view));
            result.Add(line);
        }

        foreach (var win in evaluation.Lines)
        {
            var line = new CSPayline(win.Line < lines.Count ? lines[win.Line] : null) { type = win.Kind, win = win.Multiplier };
            line.symbols.AddRange(win.Cells.Select(view));
            result.Add(line);
        }

        return result;
    }
}
