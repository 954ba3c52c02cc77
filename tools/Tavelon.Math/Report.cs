/*
 * Writes a machine's exact figures beside simulated ones, so that the mathematics and the game's
 * evaluator check each other. Print takes the exact figures from MachineMath with expanding wilds
 * on and off, lays them out in two columns, then runs Monte Carlo simulations and tests whether
 * each interval holds the exact value. PrintSpeed is separate and measures only how fast the two
 * simulation paths run. Both write to the given writer and return nothing, so a failed check shows
 * in the text alone.
 */
using Tavelon.Game;
using Tavelon.Game.Play;

namespace Tavelon.MathTool;

/// <summary>Prints one machine's figures and the simulation speed.</summary>
internal static class Report
{
    public static void Print(MachineData m, ReportOptions o, TextWriter w)
    {
        var math = new MachineMath(m);
        var on = math.Figures(expand: true);
        var off = math.Figures(expand: false);
        var (largest, exact) = math.LargestSpinWin();
        w.WriteLine();
        w.WriteLine($"{m.SceneName} ({m.File}): {m.Columns} columns, {m.Lines.Length} lines, bonus {m.Bonus}, level {m.Experience}, bets {m.LowestBet} to {m.HighestBet} on {m.Ladder.Length} rung{(m.Ladder.Length == 1 ? string.Empty : "s")}");
        w.WriteLine($"  ladder: {string.Join("; ", m.Ladder.Select(b => $"level {b.Level}: {m.StepBetOf(b.MinBet)} x 1..{b.MaxStep}"))}");
        // The widths 42, 14 and 14 are those of Row; change them together or the headings leave
        // their columns.
        w.WriteLine($"  {"expanding wilds",-42}{"on",14}{"off",14}");
        Row(w, "line return", Pct(on.LineReturn), Pct(off.LineReturn));
        Row(w, "hit frequency (a paying line)", Pct(on.HitFrequency), Pct(off.HitFrequency));
        Row(w, "exactly 3 scatters", Pct(on.Scatter3, 4), Pct(off.Scatter3, 4));
        Row(w, "exactly 4 scatters", Pct(on.Scatter4, 4), Pct(off.Scatter4, 4));
        Row(w, "5 or more scatters", Pct(on.Scatter5Plus, 4), Pct(off.Scatter5Plus, 4));
        Row(w, "bonus start, 1 in", FiguresText.OneIn(on.TriggerOneIn), FiguresText.OneIn(off.TriggerOneIn));
        Row(w, "paid free spins per start (spins x mult)", $"{on.PaidSpinsPerTrigger:0.00}", $"{off.PaidSpinsPerTrigger:0.00}");
        Row(w, "free game per start, total bets", $"{on.FreeGameValue:0.00}", $"{off.FreeGameValue:0.00}");
        Row(w, "bonus coins per start", $"{on.CoinsPerTrigger:0}", $"{off.CoinsPerTrigger:0}");
        Row(w, "free-game return", Pct(on.FreeGameReturn), Pct(off.FreeGameReturn));
        // Bonus coins do not grow with the bet, so their share of return shrinks as the bet rises:
        // 5 coins per spin are 10 % at bet 50 but 1 % at bet 500. That is why the lowest and
        // highest bets get rows of their own.
        Row(w, $"bonus-coin return at bet {m.LowestBet}", Pct(on.CoinsPerSpin / m.LowestBet), Pct(off.CoinsPerSpin / m.LowestBet));
        Row(w, $"bonus-coin return at bet {m.HighestBet}", Pct(on.CoinsPerSpin / m.HighestBet), Pct(off.CoinsPerSpin / m.HighestBet));
        Row(w, $"total return at bet {m.LowestBet}", Pct(on.TotalReturnLowestBet), Pct(off.TotalReturnLowestBet));
        Row(w, $"total return at bet {m.HighestBet}", Pct(on.TotalReturnHighestBet), Pct(off.TotalReturnHighestBet));
        Row(w, $"bonus share of return at bet {m.LowestBet}", Pct(on.BonusShare(m.LowestBet)), Pct(off.BonusShare(m.LowestBet)));
        Row(w, $"bonus share of return at bet {m.HighestBet}", Pct(on.BonusShare(m.HighestBet)), Pct(off.BonusShare(m.HighestBet)));
        // A total bet is one line bet on each line, so dividing by the line count turns line bets
        // into total bets: 500 x line bet on 20 lines is 25 x total bet.
        w.WriteLine($"  largest line pay {math.LargestLinePay():0} x line bet; largest one-spin line win {largest:0} x line bet = {largest / m.Lines.Length:0.##} x total bet{(exact ? string.Empty : " (best found; not proven largest)")}");
        // With --spins 0 or a negative number the report ends here, with the exact figures only.
        if (o.Spins <= 0)
        {
            return;
        }

        // The fast path plays ten times the spins asked for, 20,000,000 at the default of
        // 2,000,000. The results keep the order on, off, which the indexes 0 and 1 below rely on.
        var fast = new[] { on, off }.Select(f => MachineSimulation.RunFast(m, f.Expand, o.Spins * 10, o.Seed, o.Threads)).ToArray();
        Row(w, $"standard deviation per spin, total bets (*)", $"{fast[0].Deviation:0.00}", $"{fast[1].Deviation:0.00}");
        w.WriteLine($"  (*) Monte Carlo on the fast path, {fast[0].Spins:N0} spins each, free games and bonus coins at bet {m.LowestBet} included");
        foreach (var figures in new[] { on, off })
        {
            var sim = MachineSimulation.RunGame(m, figures.Expand, o.Spins, o.Seed, o.Threads);
            w.WriteLine($"  Monte Carlo, game evaluator, expanding wilds {(figures.Expand ? "on" : "off")}: {sim.Spins:N0} spins at bet {m.LowestBet}, seed {o.Seed}, {o.Threads} threads, 99 % intervals");
            // The simulation bets the lowest bet, so its total return can only be compared with
            // the exact return at that bet.
            Check(w, "total return", sim.TotalReturn, figures.TotalReturnLowestBet);
            Check(w, "line return", sim.LineReturn, figures.LineReturn);
            Check(w, "hit frequency", sim.HitFrequency, figures.HitFrequency);
            Check(w, "bonus start", sim.Trigger, figures.Trigger);
        }
    }

    public static void PrintSpeed(MachineData m, ReportOptions o, TextWriter w)
    {
        // Best of three timed runs each, after a warm-up, so a busy moment or the JIT does not set the figure.
        var one = Math.Max(1, o.SpeedSpins / 5);
        MachineSimulation.RunFast(m, false, one, o.Seed, 1);
        var single = Best(() => MachineSimulation.RunFast(m, false, one, o.Seed, 1));
        var all = Best(() => MachineSimulation.RunFast(m, false, o.SpeedSpins, o.Seed, o.Threads));
        var game1 = Best(() => MachineSimulation.RunGame(m, false, one / 10, o.Seed, 1));
        var gameAll = Best(() => MachineSimulation.RunGame(m, false, o.SpeedSpins / 10, o.Seed, o.Threads));
        w.WriteLine();
        w.WriteLine($"Speed on {m.SceneName}, evaluated base spins per second (free spins they lead to not counted):");
        w.WriteLine($"  fast path      one core {single.SpinsPerSecond / 1e6,7:0.00} M/s   {o.Threads} threads {all.SpinsPerSecond / 1e6,7:0.00} M/s   ({all.SpinsPerSecond / single.SpinsPerSecond:0.0} x)   targets 4 M/s and 9 x");
        // A debug build marks its assembly with the JIT optimiser disabled; its speeds say little
        // about the targets, so the reader is told.
        if (typeof(MachineMath).Assembly.GetCustomAttributes(typeof(System.Diagnostics.DebuggableAttribute), false) is [System.Diagnostics.DebuggableAttribute { IsJITOptimizerDisabled: true }])
        {
            w.WriteLine("  (an unoptimised build: run with -c Release for the real speed)");
        }

        w.WriteLine($"  game evaluator one core {game1.SpinsPerSecond / 1e6,7:0.00} M/s   {o.Threads} threads {gameAll.SpinsPerSecond / 1e6,7:0.00} M/s   ({gameAll.SpinsPerSecond / game1.SpinsPerSecond:0.0} x)");
    }

    /// <summary>
    /// Keeps the fastest of the three runs, since other load on the computer can only slow a run
    /// down. Three runs always exist, so the result is not null.
    /// </summary>
    private static SimulationResult Best(Func<SimulationResult> run) =>
        Enumerable.Range(0, 3).Select(_ => run()).MaxBy(r => r.SpinsPerSecond)!;

    private static void Row(TextWriter w, string label, string on, string off) => w.WriteLine($"  {label,-42}{on,14}{off,14}");

    private static string Pct(double v, int decimals = 2) => FiguresText.Percent(v, decimals);

    /// <summary>
    /// Mean, half-width and exact value are fractions, shown as percentages. With 99 % intervals
    /// about one correct check in a hundred lands OUTSIDE by chance, so a lone one calls for
    /// another seed before the mathematics is doubted.
    /// </summary>
    private static void Check(TextWriter w, string label, Estimate e, double exact) =>
        w.WriteLine($"    {label,-16}{e.Mean * 100,9:0.000} % +/- {e.HalfWidth * 100:0.000}   exact {exact * 100:0.000} %   {(e.Contains(exact) ? "inside" : "OUTSIDE")}");
}
