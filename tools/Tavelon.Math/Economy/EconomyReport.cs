/*
 * Turns a finished EconomyStudy into a plain-text report and a verdict. Print writes the run's
 * settings and data, calls one private method for each section and FreeCoinReport for the free
 * coins, then lists the two sets of targets. The sections share nothing but the study and the
 * writer, so the order of the calls is the order of the text.
 */
using System.Globalization;
using Tavelon.Game;
using static Tavelon.MathTool.Economy.EconomyTargets;
using Tavelon.Game.Gambles;

namespace Tavelon.MathTool.Economy;

/// <summary>Prints an economy study: the data it ran on, what the players went through, and every target with its figure.</summary>
internal static class EconomyReport
{
    /// <summary>
    /// Returns true only when both lists of targets are met in full; a single miss in either gives
    /// false, but the whole report is written first.
    /// </summary>
    public static bool Print(EconomyStudy s, TextWriter w)
    {
        var d = s.Data;
        var o = s.Options;
        w.WriteLine($"Economy: {o.Players:N0} new players, seed {o.Seed}: {o.Days} days of {o.Sessions} sessions of {o.Minutes:0} minutes on the {o.Machine} machine at the {Name(o.Bet)}, gambling {o.Strategy.ToString().ToLowerInvariant()}; long runs of {o.LongPlayers} players x {o.LongHours:0} hours per machine and bet; {o.Threads} threads");
        w.WriteLine($"  level curve: power {d.Levels.Power}, growth {d.Levels.Growth}; gambles: higher card x{d.Gambles.HigherCard}, colour x{d.Gambles.For(LiteBetRow.Colour)}, suit x{d.Gambles.For(LiteBetRow.Suit)}, rank x{d.Gambles.For(LiteBetRow.Rank)}");
        w.WriteLine($"  a new game: {Coins(d.StartCoins)} coins; present {Coins(d.Present)} every {d.PresentSeconds / 60:0} minutes; daily {string.Join(", ", d.Daily.Select(x => Coins(x)))}; wheel {Coins(d.WheelMean)} on average times the wheel day ({string.Join(", ", d.WheelTimes.Times)})");
        Gambles(s, w);
        Levels(s, w);
        Players(s, w);
        LongRuns(s, w);
        Lobby(s, w);
        FreeCoinReport.Print(s, w);
        Machines(s, w);
        var targets = Evaluate(s);
        w.WriteLine();
        w.WriteLine("Targets");
        foreach (var t in targets)
        {
            // The shorter mark is padded to the seven characters of the longer one, so the names
            // line up.
            w.WriteLine($"  {(t.Met ? "met    " : "NOT MET")}  {t.Name}: {t.Figure}");
        }

        w.WriteLine($"  {targets.Count(t => t.Met)} of {targets.Count} targets met");
        // Held as a list so that the printing, the counts and the final check all read one
        // evaluation.
        var free = FreeCoinTargets.Evaluate(s).ToList();
        w.WriteLine();
        w.WriteLine("Targets with every free source (videos, the store's test purchases, quitting)");
        foreach (var t in free)
        {
            w.WriteLine($"  {(t.Met ? "met    " : "NOT MET")}  {t.Name}: {t.Figure}");
        }

        w.WriteLine($"  {free.Count(t => t.Met)} of {free.Count} targets met");
        return targets.All(t => t.Met) && free.All(t => t.Met);
    }

    private static void Gambles(EconomyStudy s, TextWriter w)
    {
        var g = new GamblePlay(s.Data.Gambles);
        // A strategy's place in LongRun.Strategies is also its slot in each player's Gambles, so
        // Always has to be in that list: IndexOf would give -1 otherwise.
        var always = LongRun.Strategies.ToList().IndexOf(GambleStrategy.Always);
        w.WriteLine();
        w.WriteLine("Gambles: worth per coin staked, exact by the deal's odds; simulated, every win gambled up to five deals on each machine's long run");
        w.WriteLine($"  higher card {g.HigherCardWorth:0.0000}; colour {Worth(s, LiteBetRow.Colour):0.0000}; suit {Worth(s, LiteBetRow.Suit):0.0000}; rank {Worth(s, LiteBetRow.Rank):0.0000}");
        // One run per machine is enough here, the one at the lowest bet, and machines that offer
        // no gamble have no deals to show.
        foreach (var run in s.LongRuns.Where(r => r.Bet == BetPolicy.Lowest && EconomyData.OffersGamble(r.Machine)))
        {
            var (share, perCoin) = run.Gambled(always);
            w.WriteLine($"  {run.Machine.SceneName,-10} {perCoin:0.0000} per coin staked over {run.Players.Sum(p => p.Gambles[always].Deals):N0} deals ({Pct(share)} of the coins wagered gambled); opening a gamble worth {g.OpeningWorth(run.Machine):0.0000}");
        }
    }

    /// <summary>
    /// The expected return of one staked coin: a multiplier of 2 at a win chance of one half gives
    /// 1.0000, a fair gamble, and anything below 1 costs the player coins.
    /// </summary>
    private static double Worth(EconomyStudy s, LiteBetRow row) => s.Data.Gambles.For(row) * CardGuessDeal.WinChance(row);

    private static void Levels(EconomyStudy s, TextWriter w)
    {
        var d = s.Data;
        w.WriteLine();
        w.WriteLine($"Levels: level 2 after {s.SpinsToLevel2:0.0} spins at {s.NewPlayersBet}; the level-up's reward per coin wagered through the level; spins it takes at the newest machine's lowest and highest bet");
        foreach (var l in s.LadderLevels)
        {
            var (low, high) = d.Newest(l).Bets(l);
            // The experience needed is divided by the bet to get spins, so a spin counts as much
            // experience as it wagers: 10,000 at a bet of 50 is 200 spins. The reward on the row
            // is the one for reaching the next level, hence l + 1 below.
            var need = d.Levels.Need(l);
            w.WriteLine($"  level {l,3}: {Coins(need),14} experience, pays {Coins(EconomyData.LevelReward(l + 1)),11} = {Pct(RewardScale.LevelShare(d, l)),8}; {need / low,8:0} spins at {low,6}, {need / high,7:0} at {high,7} ({d.Newest(l).SceneName})");
        }
    }

    private static void Players(EconomyStudy s, TextWriter w)
    {
        var m = s.Main;
        w.WriteLine();
        w.WriteLine($"New players: broke (the balance short of the cheapest bet) after 5, 15 and 60 minutes of play: {Pct(m.BrokeBy(5))}, {Pct(m.BrokeBy(15))}, {Pct(m.BrokeBy(60))}");
        w.WriteLine("  balance       p10         p25         p50         p75         p90");
        // Balance has one entry for each of SampleMinutes, in the same order. The lambda captures
        // the loop variable, which is sound because Row uses up the quantiles before i moves on.
        for (var i = 0; i < NewPlayerStudy.SampleMinutes.Length; i++)
        {
            Row(w, $"{NewPlayerStudy.SampleMinutes[i]:0} min", q => m.Quantile(p => p.Balance[i], q));
        }

        for (var day = 0; day < m.Plan.Days; day++)
        {
            Row(w, $"day {day + 1}", q => m.Quantile(p => p.DayEndBalance[day], q));
        }

        Row(w, "level, end", q => m.Quantile(p => p.Level, q));
        var hours = m.PlayHours;
        // Adds up all players first and divides by the study's hours once, so the rates are those
        // of the whole group and not a mean of each player's own rate.
        double Sum(Func<PlayerTally, double> f) => m.Players.Sum(f) / hours;
        // Net of the stakes, so it is negative when the machines keep more than they pay; the
        // gambles below are netted in the same way.
        var spins = Sum(p => p.Won - p.Wagered);
        var levels = Sum(p => p.LevelRewards);
        var gambles = Sum(p => p.Gambles[0].Returned - p.Gambles[0].Staked);
        var lobby = (Present: Sum(p => p.Present), Daily: Sum(p => p.Daily), Wheel: Sum(p => p.Wheel));
        w.WriteLine($"  coins per hour of play: spins {Coins(spins)} (wagered {Coins(Sum(p => p.Wagered))}), level-ups {Coins(levels)}, gambles {Coins(gambles)}, lobby {Coins(lobby.Present + lobby.Daily + lobby.Wheel)} (present {Coins(lobby.Present)}, daily {Coins(lobby.Daily)}, wheel {Coins(lobby.Wheel)}); {m.SpinsPerHour:0} spins an hour, {m.PresentsPerDay:0.0} presents a day");
        foreach (var st in s.Starters)
        {
            // The bet is worked out from the first player's totals: 500 coins over 50 spins print
            // as 10, and Max avoids a division by zero when no spin was played. Balance[3] is the
            // fourth entry of SampleMinutes, so the words "after an hour" hold only while that
            // entry is 60.
            w.WriteLine($"  {st.Machine,-10} an hour at {st.Players[0].Wagered / Math.Max(1, st.Players[0].Spins):0}, gambling {st.Strategy.ToString().ToLowerInvariant(),-6}: broke after 5, 15, 60 minutes {Pct(st.BrokeBy(5))}, {Pct(st.BrokeBy(15))}, {Pct(st.BrokeBy(60))}; median balance after an hour {Coins(st.Quantile(p => p.Balance[3], 0.5))}");
        }
    }

    /// <summary>
    /// The five quantiles must stay in the order of the p10 to p90 heading that Players writes.
    /// Values go through Coins, the closing level row included.
    /// </summary>
    private static void Row(TextWriter w, string label, Func<double, double> quantile) =>
        w.WriteLine($"  {label,-10}{string.Concat(new[] { 0.1, 0.25, 0.5, 0.75, 0.9 }.Select(q => $"{Coins(quantile(q)),12}"))}");

    private static void LongRuns(EconomyStudy s, TextWriter w)
    {
        w.WriteLine();
        w.WriteLine($"Long runs: return with level-ups and gambles, simulated (99 % interval) | exact (the machine's exact return, the gambles' promised worth); strategies {string.Join(", ", LongRun.Strategies).ToLowerInvariant()}");
        foreach (var r in s.LongRuns)
        {
            // The index ties each cell to the strategy at the same place in the heading. HalfWidth
            // is a fraction, so 0.0123 prints as 1.23 percentage points.
            var cells = LongRun.Strategies.Select((_, i) => $"{Pct(r.Simulated(i).Mean)} +/- {r.Simulated(i).HalfWidth * 100:0.00} | {Pct(r.Exact(i))}");
            w.WriteLine($"  {r.Machine.SceneName,-10} {Name(r.Bet),-11} from level {r.Machine.Experience,2} to {r.Level,5:0.0} in {r.Hours:0} h, level-ups {Pct(r.LevelShare)}: {string.Join("; ", cells)}");
        }
    }

    private static void Lobby(EconomyStudy s, TextWriter w)
    {
        var d = s.Data;
        // The presents a day come from the simulated new players, so the reward figures below rest
        // on how often they really collected one.
        var presents = s.Main.PresentsPerDay;
        w.WriteLine();
        w.WriteLine("Lobby rewards day by day for the median new player: their level as the day starts, the cheapest bet it opens, the day's rewards in those bets");
        foreach (var day in s.Days)
        {
            w.WriteLine($"  day {day.Day}: level {day.Level,3}, bet {day.Bet,6}: {Coins(day.Coins),9} coins = {day.Spins,5:0} spins");
        }

        w.WriteLine($"Lobby rewards in spins at the cheapest lowest bet open to the level (first day {Coins(RewardScale.Day(d, 0, presents))} coins; average day {Coins(RewardScale.AverageDay(d, presents))})");
        foreach (var l in s.LadderLevels)
        {
            // Here the bet is the lowest on any machine open at the level, while the Levels
            // section takes the newest machine's. Rewards divided by it become spins: 5,000 coins
            // at a bet of 50 are 100.
            var bet = d.CheapestBet(l);
            w.WriteLine($"  level {l,3}: bet {bet,6}: first day {RewardScale.Day(d, 0, presents) / bet,7:0}, average day {RewardScale.AverageDay(d, presents) / bet,7:0} spins");
        }

        w.WriteLine("Packs against a week's free coins at their level (lobby, and level-ups from the plan's hours at the newest machine's top bet)");
        foreach (var p in d.Packs)
        {
            // The plan's hours are scaled to seven days whatever its length: 14 hours over 14 days
            // count as 7 a week.
            w.WriteLine($"  {p.ProductId,-14} {Coins(p.Coins),14} {p.Price,-7} level {p.Level,3}: a week {Coins(RewardScale.Week(d, p.Level, s.Main.Plan.PlayHours * 7 / s.Main.Plan.Days, s.Main.SpinsPerHour, presents)),14}");
        }
    }

    private static void Machines(EconomyStudy s, TextWriter w)
    {
        w.WriteLine();
        w.WriteLine("Machines (wilds expanding in brackets): return at the lowest and highest bet of all rungs, hit frequency, bonus 1 in, deviation per spin in bets (Monte Carlo), bonus share, largest reachable line pay");
        foreach (var b in s.Machines)
        {
            // Returns and bonus shares depend on the bet, so they are shown at both ends of the
            // range; with expanding wilds the return is given at the lowest bet alone.
            var (low, high) = b.Bets;
            w.WriteLine($"  {b.Machine.SceneName,-10} {Pct(b.Off.TotalReturn(low))} at {low}, {Pct(b.Off.TotalReturn(high))} at {high} ({Pct(b.On.TotalReturn(low))}); hits {Pct(b.Off.HitFrequency)} ({Pct(b.On.HitFrequency)}); bonus 1 in {b.Off.TriggerOneIn:0.0} ({b.On.TriggerOneIn:0.0}); deviation {b.DeviationOff:0.00} ({b.DeviationOn:0.00}); bonus share {Pct(b.Off.BonusShare(low))} to {Pct(b.Off.BonusShare(high))}; line {b.LargestLine:0}");
        }
    }
}
