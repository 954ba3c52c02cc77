using static Tavelon.MathTool.Economy.EconomyTargets;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// The targets with every free source in: the video doubles of the machines' rewards in each long run's return, each
/// habit's free coins a day (the lobby, its doubles, the video packs, the store's test purchases) for the 10th to
/// 90th percentile player on every day of the month, and new players who quit at every lost pick.
/// </summary>
internal static class FreeCoinTargets
{
    public static IEnumerable<EconomyTarget> Evaluate(EconomyStudy s)
    {
        foreach (var run in s.LongRuns)
        {
            var (worst, strategy, habit) = Worst(run);
            yield return new($"{run.Machine.SceneName} at the {Name(run.Bet)}: long-run return with video doubles below 100 % (worst strategy and habit)",
                $"{Pct(worst)} ({strategy.ToString().ToLowerInvariant()}, {habit.ToString().ToLowerInvariant()})", worst < 1);
        }

        var m = s.Month;
        for (var h = 0; h < m.Habits.Length; h++)
        {
            var (day, slow, fast) = WorstDay(s, h);
            yield return new($"{m.Habits[h].ToString().ToLowerInvariant()}: a day's free coins at most about 500 spins at the lowest bet of the 10th to 90th percentile leveller, every day of {m.Plan.Days}",
                $"{slow:0} (10th) to {fast:0} (90th) on day {day + 1}", slow <= DaySpins && fast <= DaySpins);
        }

        foreach (var starter in s.Starters.Where(x => x.Habits[0] != Habit.Plain))
        {
            var broke = starter.BrokeBy(BrokeMinutes);
            yield return new($"{starter.Machine}, {starter.Habits[0].ToString().ToLowerInvariant()}: under 10 % of new players broke within {BrokeMinutes} minutes at its lowest bet", Pct(broke), broke < BrokeCap);
        }
    }

    public static (double Return, GambleStrategy Strategy, Habit Habit) Worst(LongRun run) =>
        LongRun.Strategies.SelectMany((st, i) => LongRun.Habits.Select((hb, h) => (run.WithVideos(i, h), st, hb))).MaxBy(x => x.Item1);

    /// <summary>The day of the most spins for the slow (10th percentile) leveller, in spins for it and the fast (90th) one.</summary>
    public static (int Day, double Slow, double Fast) WorstDay(EconomyStudy s, int h) =>
        Enumerable.Range(0, s.Month.Plan.Days).Select(d => (d, s.Month.FreeSpins(s.Data, h, d, 0.1), s.Month.FreeSpins(s.Data, h, d, 0.9))).MaxBy(x => Math.Max(x.Item2, x.Item3));
}
