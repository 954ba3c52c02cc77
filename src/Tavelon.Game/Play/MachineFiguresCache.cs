using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The exact figures of each machine file, worked out the first time they are asked for and kept for the run, one
/// set per file and expanding-wild setting. A machine whose figures cannot be worked out gets none, with a log line.
/// </summary>
public sealed class MachineFiguresCache
{
    private readonly Dictionary<(string File, bool Expand), MachineFigures?> _figures = [];

    /// <summary>How many sets have been worked out (not taken from the cache).</summary>
    public int Computed { get; private set; }

    public MachineFigures? For(MachineData machine, bool expand, ILog log)
    {
        var key = (machine.File, expand);
        if (_figures.TryGetValue(key, out var known))
        {
            return known;
        }

        MachineFigures? figures;
        try
        {
            figures = new MachineMath(machine).Figures(expand);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or DivideByZeroException)
        {
            log.Error($"The return of {machine.SceneName} ({machine.File}) could not be worked out: {e.Message}; the pay table shows none.");
            figures = null;
        }

        if (figures is not null && !double.IsFinite(figures.TotalReturnLowestBet))
        {
            log.Error($"The return of {machine.SceneName} ({machine.File}) works out as {figures.TotalReturnLowestBet}: its reels or pays are not whole; the pay table shows none.");
            figures = null;
        }

        Computed++;
        _figures[key] = figures;
        return figures;
    }
}
