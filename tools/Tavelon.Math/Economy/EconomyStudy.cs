using Tavelon.Game;

namespace Tavelon.MathTool.Economy;

/// <summary>Every run the economy report and its targets read: new players, starters on each first machine, long runs, machine bands.</summary>
internal sealed class EconomyStudy
{
    /// <summary>Levels whose level-ups may pay more than the cap: the first few, which carry a new player.</summary>
    public const int FirstCheckedLevel = 4;

    public required EconomyData Data { get; init; }

    public required EconomyOptions Options { get; init; }

    public required NewPlayerStudy Main { get; init; }

    /// <summary>New players for a month, every habit but quitting played on the same wins: the free coins of each day.</summary>
    public required NewPlayerStudy Month { get; init; }

    /// <summary>New players on each machine open at level 1, at its lowest bet, for an hour of play: by machine, then strategy.</summary>
    public required NewPlayerStudy[] Starters { get; init; }

    public required LongRun[] LongRuns { get; init; }

    public required MachineBand[] Machines { get; init; }

    public static EconomyStudy Run(EconomyData d, EconomyOptions o)
    {
        var plan = new PlayPlan(o.Days, o.Sessions, o.Minutes);
        var hour = new PlayPlan(1, 1, 60);
        var first = d.Machines.Where(m => m.Experience <= 1).ToArray();
        var bands = d.Machines.Select(m => MachineBand.Measure(m, o.DeviationSpins, o.Seed + 3, o.Threads)).ToArray();
        return new EconomyStudy
        {
            Data = d,
            Options = o,
            Main = NewPlayerStudy.Run(d, o.Machine, plan, o.Bet, o.Strategy, o.Players, o.Seed, o.Threads, [o.Habit]),
            Month = NewPlayerStudy.Run(d, o.Machine, new PlayPlan(o.MonthDays, o.Sessions, o.Minutes), o.Bet, o.Strategy, o.Players, o.Seed + 4, o.Threads, LongRun.Habits),
            Starters = [.. first.SelectMany(m => new[] { (GambleStrategy.Never, Habit.Plain), (GambleStrategy.Once, Habit.Plain), (GambleStrategy.Once, Habit.QuitMidDeal), (GambleStrategy.Never, Habit.EveryVideo) }
                .Select(s => NewPlayerStudy.Run(d, m.SceneName, hour, BetPolicy.Lowest, s.Item1, o.Players, o.Seed + 1, o.Threads, [s.Item2])))],
            LongRuns = [.. bands.SelectMany(m => Enum.GetValues<BetPolicy>().Select(b => LongRun.Run(d, m, b, o.LongHours, o.LongPlayers, o.Seed + 2, o.Threads)))],
            Machines = bands,
        };
    }

    /// <summary>The new player's lowest bet: the cheapest first step of the machines open at level 1.</summary>
    public int NewPlayersBet => Data.CheapestBet(1);

    /// <summary>The levels the ladder table shows: every level to 10, then every fifth to the highest rung's level and beyond.</summary>
    public IEnumerable<int> LadderLevels
    {
        get
        {
            var top = Data.Machines.Max(m => m.Ladder.Max(b => b.Level));
            return Enumerable.Range(1, 10).Concat(Enumerable.Range(3, 200).Select(i => i * 5).TakeWhile(l => l <= top + 10));
        }
    }

    public (int Level, double Share) WorstLevelShare => RewardScale.WorstLevelShare(Data, FirstCheckedLevel);

    public double SpinsToLevel2 => Data.Levels.Need(1) / NewPlayersBet;

    /// <summary>
    /// Each day of the plan as the median new player meets it: their level as the day starts (1 on the first), the
    /// cheapest bet it opens, the lobby's rewards that day and how many of those bets they buy.
    /// </summary>
    public IEnumerable<(int Day, int Level, int Bet, double Coins, double Spins)> Days =>
        Enumerable.Range(0, Main.Plan.Days).Select(day =>
        {
            var level = day == 0 ? 1 : (int)Main.Quantile(p => p.DayEndLevel[day - 1], 0.5);
            var bet = Data.CheapestBet(level);
            var coins = RewardScale.Day(Data, day, Main.PresentsPerDay);
            return (day + 1, level, bet, coins, coins / bet);
        });
}
