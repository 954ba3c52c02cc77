/*
 * Writes the free-coin section of the report as plain text: the daily caps, one row per habit over
 * the month, one per long run, and one per starter run with a habit other than plain. Figures come
 * from the finished study, and the worst cases from FreeCoinTargets, so the rows show the same
 * cases that the targets judge. No verdict is given here.
 */
using static Tavelon.MathTool.Economy.EconomyTargets;

namespace Tavelon.MathTool.Economy;

/// <summary>Prints what each habit is paid beyond the machine: videos watched, the doubles' share of the wager, and the free coins a day.</summary>
internal static class FreeCoinReport
{
    public static void Print(EconomyStudy s, TextWriter w)
    {
        var d = s.Data;
        var m = s.Month;
        w.WriteLine();
        // A null list of doubled rewards means that all of them can be doubled, hence the fallback
        // text.
        w.WriteLine($"Free sources a day (the economy's file): {d.Caps.VideoPacks} video packs of {Coins(Tavelon.Game.Play.CoinPack.RewardCoins)}, {d.Caps.VideoDoubles} video doubles, {Coins(d.Caps.StoreCoins)} store coins; doubled: {(d.Caps.Doubled is { } named ? string.Join(", ", named) : "every reward")}");
        w.WriteLine($"  over {m.Plan.Days} days of {m.Plan.SessionsPerDay} sessions of {m.Plan.SessionMinutes:0} minutes: videos a day, the doubles of the machines' rewards per coin wagered, and the worst day's free coins in spins at the lowest bet of the slow (10th percentile), median and fast (90th) leveller");
        for (var h = 0; h < m.Habits.Length; h++)
        {
            var videos = m.Players.Average(p => p.Habits[h].Videos) / m.Plan.Days;
            // Divides total by total, so players who wager more weigh more than in an average of
            // each player's own ratio.
            var doubles = m.Players.Sum(p => p.Habits[h].MachineDoubles) / m.Players.Sum(p => p.Wagered);
            // The day counts from 0, as FreeByDay expects, and is printed plus one. It is picked
            // by the larger of the slow and fast figures; the median plays no part.
            var (day, _, _) = FreeCoinTargets.WorstDay(s, h);
            w.WriteLine($"  {m.Habits[h].ToString().ToLowerInvariant(),-12} {videos,5:0.0} videos a day, doubles {Pct(doubles)} of the wager; day {day + 1,2}: {Coins(m.Players.Average(p => p.Habits[h].FreeByDay[day])),9} coins = {m.FreeSpins(d, h, day, 0.1),5:0} | {m.FreeSpins(d, h, day, 0.5),5:0} | {m.FreeSpins(d, h, day, 0.9),5:0} spins");
        }

        w.WriteLine("  long runs, worst strategy and habit with the video doubles:");
        foreach (var run in s.LongRuns)
        {
            var (worst, strategy, habit) = FreeCoinTargets.Worst(run);
            w.WriteLine($"  {run.Machine.SceneName,-10} {Name(run.Bet),-11} {Pct(worst)} ({strategy.ToString().ToLowerInvariant()}, {habit.ToString().ToLowerInvariant()})");
        }

        // Each starter run holds a single habit, so index 0 identifies it.
        foreach (var st in s.Starters.Where(x => x.Habits[0] != Habit.Plain))
        {
            w.WriteLine($"  {st.Machine,-10} an hour, {st.Habits[0].ToString().ToLowerInvariant(),-11} gambling {st.Strategy.ToString().ToLowerInvariant(),-6}: broke after 15 minutes {Pct(st.BrokeBy(15))}; quits {st.Players.Average(p => p.Quits):0.0} a player");
        }
    }
}
