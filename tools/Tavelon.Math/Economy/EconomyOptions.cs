using System.Globalization;

namespace Tavelon.MathTool.Economy;

/// <summary>The economy simulator's command line: <c>economy [--players N] [--seed S] [--days D] ...</c>.</summary>
internal sealed record EconomyOptions
{
    /// <summary>
    /// Used for the main run and again for each starter run, which is one per level 1 machine and
    /// strategy.
    /// </summary>
    public int Players { get; init; } = 2000;

    /// <summary>
    /// Any integer will do, zero and negatives included. EconomyStudy.Run uses it as it is for the
    /// main run and adds 1, 2 and 3 for the starters, the long runs and the machines' deviations.
    /// </summary>
    public int Seed { get; init; } = 20260101;

    public int Days { get; init; } = 7;

    public int Sessions { get; init; } = 2;

    public double Minutes { get; init; } = 30;

    /// <summary>"newest" (the last machine the level unlocked) or a machine's name.</summary>
    public string Machine { get; init; } = "newest";

    /// <summary>
    /// Applies to the main run; starters stay at the lowest bet and long runs go through both
    /// policies.
    /// </summary>
    public BetPolicy Bet { get; init; } = BetPolicy.Lowest;

    public GambleStrategy Strategy { get; init; } = GambleStrategy.Never;

    /// <summary>The new players' habit (videos, the store, quitting); the others are played on the same wins.</summary>
    public Habit Habit { get; init; } = Habit.Plain;

    /// <summary>Days of the month study of each habit's free coins.</summary>
    public int MonthDays { get; init; } = 30;

    public int LongPlayers { get; init; } = 48;

    public double LongHours { get; init; } = 100;

    /// <summary>Monte Carlo spins per machine and wild setting for the standard deviation.</summary>
    public long DeviationSpins { get; init; } = 4_000_000;

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>A run small enough for a test: a few hundred players, short long runs.</summary>
    public static EconomyOptions Small(int seed = 20260101) => new() { Players = 300, Seed = seed, LongPlayers = 16, LongHours = 12, DeviationSpins = 300_000, MonthDays = 14 };

    public static string Usage =>
        "usage: Tavelon.Math economy [--players N] [--seed S] [--days D] [--sessions N] [--minutes M] [--machine newest|NAME] " +
        "[--bet lowest|highest] [--strategy never|once|always|best] [--habit plain|everyvideo|mixedvideo|storeatcap|quitmiddeal] [--month-days D] [--long-players N] [--long-hours H] [--deviation-spins N] [--threads N]";

    public static EconomyOptions? Parse(IReadOnlyList<string> args)
    {
        var o = new EconomyOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            bool Int(out int n) => int.TryParse(value, CultureInfo.InvariantCulture, out n) && n > 0;
            bool Number(out double n) => double.TryParse(value, CultureInfo.InvariantCulture, out n) && n > 0;
            EconomyOptions? next = args[i] switch
            {
                "--players" when Int(out var n) => o with { Players = n },
                "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) => o with { Seed = n },
                "--days" when Int(out var n) => o with { Days = n },
                "--sessions" when Int(out var n) => o with { Sessions = n },
                "--minutes" when Number(out var n) => o with { Minutes = n },
                "--machine" when value is not null => o with { Machine = value },
                "--bet" when Enum.TryParse<BetPolicy>(value, true, out var b) => o with { Bet = b },
                "--strategy" when Enum.TryParse<GambleStrategy>(value, true, out var s) => o with { Strategy = s },
                "--habit" when Enum.TryParse<Habit>(value, true, out var h) => o with { Habit = h },
                "--month-days" when Int(out var n) => o with { MonthDays = n },
                "--long-players" when Int(out var n) => o with { LongPlayers = n },
                "--long-hours" when Number(out var n) => o with { LongHours = n },
                "--deviation-spins" when Int(out var n) => o with { DeviationSpins = n },
                "--threads" when Int(out var n) => o with { Threads = n },
                _ => null,
            };
            if (next is null)
            {
                return null;
            }

            o = next;
            i++;
        }

        return o;
    }
}
