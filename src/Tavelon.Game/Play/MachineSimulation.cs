/*
 * Estimates a machine's return, hit rate and bonus rate by random play. Both public entry points
 * go through Run, differing only in the spinner they build for each worker index. Run splits the
 * spins, has Play fill one Tally per worker, then adds the tallies and turns the sums into
 * estimates. Play calls DrawBonus when a base spin shows three or more scatters, and plays the
 * free spins that it returns. Workers share the machine data but no running totals, and the seed
 * depends on the worker index, so repeating a result takes the same thread count as well as the
 * same seed.
 */
using System.Diagnostics;

namespace Tavelon.Game.Play;

/// <summary>
/// Monte Carlo play of a machine at its lowest bet: base spins, and for every bonus start the bonus drawn by its
/// rules and its free spins played and multiplied. Seeded and split over threads, so a run is repeatable.
/// </summary>
public static class MachineSimulation
{
    /// <summary>Plays through the game's own spin engine: its reel draws and its evaluation.</summary>
    public static SimulationResult RunGame(MachineData m, bool expand, long spins, int seed, int threads) =>
        Run(m, spins, threads, t => new EngineSpinner(m, expand, unchecked((seed * 7919) + t)));

    /// <summary>Plays through the fast path: its own generator, the game's evaluator.</summary>
    public static SimulationResult RunFast(MachineData m, bool expand, long spins, int seed, int threads) =>
        Run(m, spins, threads, t => new FastSpinner(m, expand, ((ulong)(uint)seed << 32) | (uint)t));

    private static SimulationResult Run(MachineData m, long spins, int threads, Func<int, ISpinner> spinner)
    {
        threads = Math.Max(1, threads);
        var parts = new Tally[threads];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // The first workers take the remainder, one spin each, so the shares add up to exactly
            // the spins asked for: 10 spins over 4 workers give 3, 3, 2 and 2.
            var share = (spins / threads) + (t < spins % threads ? 1 : 0);
            parts[t] = Play(m, spinner(t), share);
        });

        var seconds = clock.Elapsed.TotalSeconds;
        // Adding in index order, not finishing order, keeps the floating-point sums the same from
        // run to run.
        var all = parts.Aggregate(default(Tally), (a, b) => a.Add(b));
        // Hits and triggers count 0 or 1 per spin, and both equal their own square, so one sum
        // serves as the sum and the sum of squares. The deviation is the root of the mean square
        // less the squared mean, held at zero because rounding can push that difference slightly
        // below it.
        return new SimulationResult
        {
            Spins = all.Spins,
            TotalReturn = Estimate.From(all.Total, all.Total2, all.Spins),
            LineReturn = Estimate.From(all.Line, all.Line2, all.Spins),
            HitFrequency = Estimate.From(all.Hits, all.Hits, all.Spins),
            Trigger = Estimate.From(all.Triggers, all.Triggers, all.Spins),
            Deviation = Math.Sqrt(Math.Max(0, (all.Total2 / all.Spins) - Math.Pow(all.Total / all.Spins, 2))),
            SpinsPerSecond = all.Spins / Math.Max(seconds, 1e-9),
        };
    }

    private static Tally Play(MachineData m, ISpinner s, long spins)
    {
        var tally = default(Tally);
        var lines = (double)m.Lines.Length;
        var bet = (double)m.LowestBet;
        for (long i = 0; i < spins; i++)
        {
            var line = s.Spin(false, out var scatters, out var hit) / lines;
            var total = line;
            if (scatters >= 3)
            {
                var (freeSpins, multiplier, coins) = DrawBonus(m, s, scatters);
                var free = 0.0;
                for (var f = 0; f < freeSpins; f++)
                {
                    // The scatters of a free spin are discarded, so free spins never start another
                    // bonus here.
                    free += s.Spin(true, out _, out _);
                }

                // Spin wins are divided by the line count and coins by the bet, which puts them on
                // one scale. With 20 lines and a bet of 100, free wins of 40 at an effective
                // multiplier of 3 add 6, and 500 coins add 5.
                total += (free * BonusMath.Effective(multiplier) / lines) + (coins / bet);
                tally.Triggers++;
            }

            // A bonus counts within the base spin that started it, so its free spins raise the
            // total and its square but not the spin count.
            tally.Spins++;
            tally.Line += line;
            tally.Line2 += line * line;
            tally.Total += total;
            tally.Total2 += total * total;
            tally.Hits += hit ? 1 : 0;
        }

        return tally;
    }

    /// <summary>One bonus played by its rules: the free spins, the multiplier and the coins it ends with.</summary>
    internal static (int FreeSpins, int Multiplier, double Coins) DrawBonus(MachineData m, ISpinner s, int scatters)
    {
        switch (m.Bonus)
        {
            case MachineBonusKind.Mill:
            {
                var start = MillStart.SettingsForScatter(scatters);
                int turns = start.Spins, arrows = start.Arrows, free = start.FreeSpins, mult = 1, coins = 0;
                while (turns > 0)
                {
                    // The turn is used up before its rewards are added, so turns won on the wheel
                    // prolong the loop.
                    turns--;
                    foreach (var r in BonusMath.PaidRewards(m.Mill!, s.Next(m.Mill!.Rewards.Length), Math.Min(arrows, 3) + 1))
                    {
                        var e = BonusRewardEffect.Of(r);
                        (coins, free, mult, turns) = (coins + e.Coins, free + e.FreeSpins, mult + e.Multiplier, turns + e.MillSpins);
                        arrows = Math.Min(arrows + e.MillArrows, 3);
                    }
                }

                return (free, mult, coins);
            }

            case MachineBonusKind.Graves:
            {
                int free = GravesRules.StartFreeSpins, mult = 0, coins = 0;
                var hands = m.Graves!.Hands;
                for (var pick = GravesRules.GraveCountForScatter(scatters); pick > 0; pick--)
                {
                    var hand = hands[s.Next(hands.Length)];
                    var e = BonusRewardEffect.Of(hand.Rewards[s.Next(hand.Rewards.Length)]);
                    (coins, free, mult) = (coins + e.Coins, free + e.FreeSpins, mult + e.Multiplier);
                }

                // Multiplier rewards are summed from 0 and the base 1 is added here, whereas the
                // mill starts at 1; rewards of 1 and 2 give 4 either way.
                return (free, mult + 1, coins);
            }

            default:
            {
                var w = m.ScatterWin?.For(scatters) ?? ScatterWinPrize.Zero;
                return (w.FreeSpins, w.Multiplier, w.Coins);
            }
        }
    }

    private struct Tally
    {
        public long Spins { get; set; }
        public double Line { get; set; }
        public double Line2 { get; set; }
        public double Total { get; set; }
        public double Total2 { get; set; }
        public double Hits { get; set; }
        public double Triggers { get; set; }

        public readonly Tally Add(Tally o) => new()
        {
            Spins = Spins + o.Spins,
            Line = Line + o.Line,
            Line2 = Line2 + o.Line2,
            Total = Total + o.Total,
            Total2 = Total2 + o.Total2,
            Hits = Hits + o.Hits,
            Triggers = Triggers + o.Triggers,
        };
    }
}
