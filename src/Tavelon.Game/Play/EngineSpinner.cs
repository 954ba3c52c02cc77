/*
 * Adapts SpinEngine to ISpinner, reducing each full result to a multiplier, a scatter count and
 * whether a line paid.
 */
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>The simulation's game path: whole spins of the game's own <see cref="SpinEngine"/> on a seeded generator.</summary>
internal sealed class EngineSpinner : ISpinner
{
    private readonly SystemRandom _random;
    private readonly SpinEngine _engine;
    private readonly bool _expand;

    public EngineSpinner(MachineData m, bool expand, int seed)
    {
        _random = new SystemRandom(seed);
        _expand = expand;
        // Every column shares the one generator that Next also uses, so a seed repeats a run only
        // if the calls come in the same order.
        var columns = Enumerable.Range(0, m.Columns).Select(c => (ReelSource?)new ReelSource(m.Percents, m.SymbolEnabled, c, _random)).ToArray();
        _engine = new SpinEngine(new LineEvaluator(m), columns);
    }

    public double Spin(bool freeGame, out int scatters, out bool hit)
    {
        var result = _engine.Spin(0, freeGame, _expand);
        // No scatter list counts as zero scatters.
        scatters = result.Scatters?.Count ?? 0;
        hit = result.Lines.Count > 0;
        return result.Evaluation.Multiplier;
    }

    public int Next(int count) => _random.Range(0, count);
}
