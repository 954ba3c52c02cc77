using Tavelon.Game;
using Tavelon.Game.Play;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// The long run of one machine at one bet policy: players from its unlock level with a balance that never runs out,
/// every gamble strategy played on the same wins. The return counts the spins, the level-ups and the gambles; the
/// exact figure puts the machine's exact return in place of its spins' luck and each gamble's promised worth in place
/// of its deals' luck.
/// </summary>
internal sealed class LongRun
{
    public static GambleStrategy[] Strategies { get; } = Enum.GetValues<GambleStrategy>();

    /// <summary>The habits played on the same wins; quitting changes only when wilds expand, which the machines' own target covers.</summary>
    public static Habit[] Habits { get; } = [Habit.Plain, Habit.EveryVideo, Habit.MixedVideo, Habit.StoreAtCap];

    public required MachineData Machine { get; init; }

    public required BetPolicy Bet { get; init; }

    public required PlayerTally[] Players { get; init; }

    public required MachineFigures On { get; init; }

    public required MachineFigures Off { get; init; }

    public static LongRun Run(EconomyData d, MachineBand m, BetPolicy bet, double hours, int players, int seed, int threads)
    {
        var plan = new PlayPlan(Math.Max(1, (int)Math.Ceiling(hours)), 1, 60);
        var tallies = new PlayerTally[players];
        Parallel.For(0, players, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, i =>
        {
            var p = new Player(d, unchecked((seed * 7_919) + i), _ => m.Machine, bet, Strategies, [], plan.Days, endless: true, level: m.Machine.Experience, habits: Habits);
            p.Live(plan);
            tallies[i] = p.Tally;
        });

        return new LongRun { Machine = m.Machine, Bet = bet, Players = tallies, On = m.On, Off = m.Off };
    }

    public double Wagered => Players.Sum(p => p.Wagered);

    public double LevelShare => Players.Sum(p => p.LevelRewards) / Wagered;

    public double Hours => Players.Sum(p => p.PlaySeconds) / 3600 / Players.Length;

    public double Level => Players.Average(p => p.Level);

    /// <summary>The simulated return of strategy <paramref name="s"/> with its 99 % interval over the players.</summary>
    public Estimate Simulated(int s)
    {
        var r = Players.Select(p => (p.Won + p.LevelRewards + p.Gambles[s].Returned - p.Gambles[s].Staked) / p.Wagered).ToArray();
        return Estimate.From(r.Sum(), r.Sum(x => x * x), r.Length);
    }

    /// <summary>The return with the machine's exact figures and the gambles' promised worth, for strategy <paramref name="s"/>.</summary>
    public double Exact(int s)
    {
        double spins = Players.Sum(p => p.Spins), on = Players.Sum(p => p.SpinsExpanding), wagerOn = Players.Sum(p => p.WageredExpanding);
        var machine = (wagerOn * (On.LineReturn + On.FreeGameReturn)) + (on * On.CoinsPerSpin)
            + ((Wagered - wagerOn) * (Off.LineReturn + Off.FreeGameReturn)) + ((spins - on) * Off.CoinsPerSpin);
        var gambles = Players.Sum(p => p.Gambles[s].Promised - p.Gambles[s].Staked);
        return (machine + Players.Sum(p => p.LevelRewards) + gambles) / Wagered;
    }

    /// <summary>The exact return of strategy <paramref name="s"/> with habit <paramref name="h"/>'s video doubles of the machine's bonuses and level-ups.</summary>
    public double WithVideos(int s, int h) => Exact(s) + (Players.Sum(p => p.Habits[h].MachineDoubles) / Wagered);

    /// <summary>Coins gambled per coin wagered by strategy <paramref name="s"/>, and what they returned per coin staked.</summary>
    public (double Share, double PerCoin) Gambled(int s)
    {
        double staked = Players.Sum(p => p.Gambles[s].Staked), back = Players.Sum(p => p.Gambles[s].Returned);
        return (staked / Wagered, staked > 0 ? back / staked : double.NaN);
    }
}
