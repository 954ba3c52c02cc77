using Tavelon.Game;
using Tavelon.Game.Play;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// New players from a fresh install (the game's starting coins, level 1, every lobby reward ready): each plays the
/// plan on the machine the policy picks, at the policy's bet, gambling by one strategy; seeded, one seed per player.
/// </summary>
internal sealed class NewPlayerStudy
{
    /// <summary>Minutes of play at which the balance is sampled.</summary>
    public static double[] SampleMinutes { get; } = [5, 15, 30, 60, 120];

    public required string Machine { get; init; }

    public required PlayPlan Plan { get; init; }

    public required BetPolicy Bet { get; init; }

    public required GambleStrategy Strategy { get; init; }

    public required PlayerTally[] Players { get; init; }

    /// <summary>The habits played on the same wins; the first one's is in the balance.</summary>
    public Habit[] Habits { get; init; } = [Habit.Plain];

    public static NewPlayerStudy Run(EconomyData d, string machine, PlayPlan plan, BetPolicy bet, GambleStrategy strategy, int players, int seed, int threads, Habit[]? habits = null)
    {
        habits ??= [Habit.Plain];
        Func<int, MachineData> pick = machine == "newest" ? d.Newest : _ => d.Machine(machine);
        var tallies = new PlayerTally[players];
        Parallel.For(0, players, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, i =>
        {
            var p = new Player(d, unchecked((seed * 1_000_003) + i), pick, bet, [strategy], SampleMinutes, plan.Days, habits: habits);
            p.Live(plan);
            tallies[i] = p.Tally;
        });

        return new NewPlayerStudy { Machine = machine, Plan = plan, Bet = bet, Strategy = strategy, Players = tallies, Habits = habits };
    }

    /// <summary>The share of players whose balance could not cover the cheapest bet within <paramref name="minutes"/> of play.</summary>
    public double BrokeBy(double minutes) => Players.Count(p => p.FirstBrokeMinute <= minutes) / (double)Players.Length;

    /// <summary>The <paramref name="q"/> quantile (0 to 1) of a figure over the players.</summary>
    public double Quantile(Func<PlayerTally, double> figure, double q)
    {
        var sorted = Players.Select(figure).Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    public double PlayHours => Players.Sum(p => p.PlaySeconds) / 3600;

    /// <summary>Coins a player gets from a source per hour of play, over all players.</summary>
    public double PerHour(Func<PlayerTally, double> source) => Players.Sum(source) / PlayHours;

    public double SpinsPerHour => Players.Sum(p => p.Spins) / PlayHours;

    public double PresentsPerDay => Players.Average(p => p.Presents) / Plan.Days;

    /// <summary>
    /// Habit <paramref name="h"/>'s free coins on <paramref name="day"/> on average over the players, in spins at the
    /// lowest bet open to the player at the quantile <paramref name="q"/> of levelling (0.1 a slow one, 0.9 a fast one)
    /// as the day starts.
    /// </summary>
    public double FreeSpins(EconomyData d, int h, int day, double q)
    {
        var level = day == 0 ? 1 : (int)Quantile(p => p.DayEndLevel[day - 1], q);
        return Players.Average(p => p.Habits[h].FreeByDay[day]) / d.CheapestBet(level);
    }
}
