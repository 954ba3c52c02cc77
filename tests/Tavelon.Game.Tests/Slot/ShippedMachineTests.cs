using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Slot;

public class ShippedMachineTests : GameTest
{
    private const int Threads = 8;

    public static TheoryData<string> Machines => ShippedContent.Paths;

    /// <summary>
    /// Steady play (expanding wilds off, as after the first free game of a run) returns 94 % to 97 % at every bet of
    /// every rung of the ladder; while wilds still expand the return stays below 100 %, so restarting the game to keep
    /// them on never earns coins on average. On five columns the bonus brings 20 % to 35 % of the return at every bet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void MachineMeetsItsDesignBands(string path)
    {
        var m = ShippedContent.Machine(path);
        var math = new MachineMath(m);
        var off = math.Figures(expand: false);
        var on = math.Figures(expand: true);

        Assert.InRange(off.TotalReturnLowestBet, 0.94, 0.97);
        Assert.InRange(off.TotalReturnHighestBet, 0.94, 0.97);
        Assert.InRange(on.TotalReturnLowestBet, off.TotalReturnLowestBet, 0.9999);
        foreach (var f in new[] { on, off })
        {
            Assert.InRange(f.HitFrequency, 0.25, 0.40);
            Assert.InRange(f.TriggerOneIn, 80, 200);
        }

        Assert.InRange(math.LargestLinePay(), 1, 1000);
        if (!m.Lite)
        {
            Assert.InRange(off.BonusShare(m.LowestBet), 0.20, 0.35);
            Assert.InRange(off.BonusShare(m.HighestBet), 0.20, 0.35);
        }
    }

    /// <summary>
    /// Play through the game's own reel draws and evaluator lands around the exact figures; on five columns a spin's
    /// whole return (its free game and bonus coins included) deviates by 4 to 8 total bets.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void ExactFiguresFallInsideTheSimulationsInterval(string path)
    {
        var m = ShippedContent.Machine(path);
        foreach (var expand in new[] { false, true })
        {
            var exact = new MachineMath(m).Figures(expand);
            var sim = MachineSimulation.RunGame(m, expand, 400_000, seed: 11, Threads);

            Assert.True(sim.TotalReturn.Contains(exact.TotalReturnLowestBet), $"{m.SceneName} expand {expand}: total {exact.TotalReturnLowestBet} outside {sim.TotalReturn}");
            Assert.True(sim.LineReturn.Contains(exact.LineReturn), $"{m.SceneName} expand {expand}: line {exact.LineReturn} outside {sim.LineReturn}");
            Assert.True(sim.HitFrequency.Contains(exact.HitFrequency), $"{m.SceneName} expand {expand}: hits {exact.HitFrequency} outside {sim.HitFrequency}");
            Assert.True(sim.Trigger.Contains(exact.Trigger), $"{m.SceneName} expand {expand}: trigger {exact.Trigger} outside {sim.Trigger}");
            Assert.True(m.Lite || sim.Deviation is >= 4 and <= 8, $"{m.SceneName} expand {expand}: deviation {sim.Deviation:0.00} bets");
        }
    }

    /// <summary>A three-column and a five-column machine simulated at the same time read their grids as each does alone.</summary>
    [Fact]
    public void SimulationsOfALiteAndAFullMachineAtOnceMatchTheirRunsAlone()
    {
        var full = ShippedContent.Machine("machines/seven");
        var lite = ShippedContent.Machine("machines/tavelonia");
        SimulationResult Run(MachineData m) => MachineSimulation.RunGame(m, expand: true, 20_000, seed: 5, threads: 2);
        var alone = (Run(full).TotalReturn.Mean, Run(lite).TotalReturn.Mean);

        var together = Task.WhenAll(Task.Run(() => Run(full)), Task.Run(() => Run(lite))).Result;

        Assert.Equal(alone, (together[0].TotalReturn.Mean, together[1].TotalReturn.Mean));
    }

    /// <summary>The fast path's allocation-free reading gives what the full evaluation of the same grid gives, on a million random grids.</summary>
    [Fact]
    public void FastPathAgreesWithTheFullEvaluationOnAMillionGrids()
    {
        const int perMachine = 1_000_000 / 7 / 2 + 1;
        var jobs = MachineLoader.ShippedMachines.SelectMany(p => new[] { (Path: p, Expand: false), (Path: p, Expand: true) }).ToArray();
        var mismatches = new System.Collections.Concurrent.ConcurrentBag<string>();
        foreach (var lite in new[] { false, true })
        {
            Parallel.ForEach(jobs.Where(j => ShippedContent.Machine(j.Path).Lite == lite), new ParallelOptions { MaxDegreeOfParallelism = Threads }, job =>
            {
                var m = ShippedContent.Machine(job.Path);
                var fast = new FastSpinner(m, job.Expand, 7);
                var evaluator = new LineEvaluator(m);
                var grid = new byte[fast.Grid.Length];
                var random = new Random(job.GetHashCode());
                var kinds = Enumerable.Range(0, m.Columns).Select(c => m.Percents.Where((p, i) => m.SymbolEnabled[i, c]).Select(p => p.Type).Distinct().ToArray()).ToArray();
                for (var n = 0; n < perMachine; n++)
                {
                    // Uniform kinds, so wilds, scatters and expansions come up often.
                    for (var i = 0; i < fast.Grid.Length; i++)
                    {
                        var k = kinds[i / 3][random.Next(kinds[i / 3].Length)];
                        fast.Grid[i] = grid[i] = (byte)k;
                    }

                    var free = (n & 7) == 0;
                    var a = fast.Evaluate(free, out var fs, out var fh);
                    var full = evaluator.Evaluate(grid, free, job.Expand);
                    var (b, gs, gh) = (full.Multiplier, full.Scatters?.Count ?? 0, full.Lines.Count > 0);
                    if (a != b || fs != gs || fh != gh)
                    {
                        mismatches.Add($"{m.SceneName} expand {job.Expand}: fast {a}/{fs}/{fh}, game {b}/{gs}/{gh}");
                        return;
                    }
                }
            });
        }

        Assert.Empty(mismatches);
    }

    /// <summary>Bonuses drawn by their rules average out at the exact values of the mill, graves and scatter tables.</summary>
    [Theory]
    [InlineData("machines/millfield", 3)]
    [InlineData("machines/millfield", 5)]
    [InlineData("machines/nightfall", 3)]
    [InlineData("machines/nightfall", 4)]
    [InlineData("machines/seven", 4)]
    public void BonusDrawsAverageToTheirExactValue(string path, int scatters)
    {
        var m = ShippedContent.Machine(path);
        var exact = BonusMath.ValueForScatter(m, scatters);
        var draw = new FastSpinner(m, false, 3);
        const int n = 400_000;
        double s = 0, s2 = 0, c = 0, c2 = 0;
        for (var i = 0; i < n; i++)
        {
            var (free, mult, coins) = MachineSimulation.DrawBonus(m, draw, scatters);
            var paid = free * (double)BonusMath.Effective(mult);
            (s, s2, c, c2) = (s + paid, s2 + (paid * paid), c + coins, c2 + (coins * coins));
        }

        Assert.True(Estimate.From(s, s2, n).Contains(exact.PaidSpins), $"paid spins {exact.PaidSpins} outside {Estimate.From(s, s2, n)}");
        Assert.True(Estimate.From(c, c2, n).Contains(exact.Coins), $"coins {exact.Coins} outside {Estimate.From(c, c2, n)}");
    }

    [Fact]
    public void MillArrowsPayThreeSlotsApartAndAnArrowRewardPaysTheNextArrowAtOnce()
    {
        var mill = new MillBonusData { Rewards = [.. Enumerable.Range(0, 12).Select(i => (MillRewardKind)(i % 10))] };
        mill.Rewards[5] = MillRewardKind.MillArrow_1;

        // One arrow, stop on the last slot: it pays slot 5 (11 + 6, wrapped), an extra arrow, which then pays slot 8.
        Assert.Equal([MillRewardKind.MillArrow_1, mill.Rewards[8]], BonusMath.PaidRewards(mill, 11, 1));
        Assert.Equal([mill.Rewards[6], mill.Rewards[9], mill.Rewards[0], mill.Rewards[3]], BonusMath.PaidRewards(mill, 0, 4));

        // Three turns of a wheel of 500s with one arrow: 1500 coins and the table's five free spins at multiplier 1.
        var coins = new MillBonusData { Rewards = [.. Enumerable.Repeat(MillRewardKind.Coins_500, 12)] };
        Assert.Equal(new BonusValue(5, 1500), BonusMath.Mill(coins, MillStart.SettingsForScatter(3)));
    }
}
