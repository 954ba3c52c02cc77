/*
 * Turns a finished economy study into a list of pass-or-fail targets, each with its wording, the
 * measured figure as text and a verdict. Evaluate works through the gambles, long runs, level-ups,
 * new players, lobby rewards and packs in turn, then appends what Bands yields for each machine.
 * Nothing is simulated here and no state is kept, so the study must already hold its runs. The
 * limits and text helpers are also used by the free-coin targets, and the helpers by the free-coin
 * report, so a change to them reaches those as well.
 */
using System.Globalization;
using Tavelon.Game;
using Tavelon.Game.Gambles;

namespace Tavelon.MathTool.Economy;

/// <summary>The designed economy's targets, each measured on a study.</summary>
internal static class EconomyTargets
{
    public const double LevelShareCap = 0.05;
    public const double SpinsToLevel2 = 15;
    /// <summary>
    /// A share of new players compared with a strict less-than, so exactly 10 % fails, whereas the
    /// level share may equal its cap.
    /// </summary>
    public const double BrokeCap = 0.10;
    public const double BrokeMinutes = 15;

    /// <summary>"About 500 spins": a day's lobby rewards at the new player's lowest bet.</summary>
    public const double DaySpins = 525;

    public static List<EconomyTarget> Evaluate(EconomyStudy s)
    {
        var d = s.Data;
        var list = new List<EconomyTarget>();
        // Built only for its computed worth per coin; no deal is played, so the gamble targets
        // carry no sampling noise.
        var gamble = new GamblePlay(d.Gambles);
        list.Add(new("higher-card deal worth at most 1 per coin staked", F(gamble.HigherCardWorth, "0.0000"), gamble.HigherCardWorth <= 1 + 1e-12));
        foreach (var row in Enum.GetValues<LiteBetRow>())
        {
            // Payout times win chance: a bet paying 4 with a chance of 0.25 is worth exactly 1.
            // The 1e-12 allowance keeps floating-point rounding from failing such a bet.
            var worth = d.Gambles.For(row) * CardGuessDeal.WinChance(row);
            list.Add(new($"lite {row.ToString().ToLowerInvariant()} bet worth at most 1 per coin staked", F(worth, "0.0000"), worth <= 1 + 1e-12));
        }

        foreach (var run in s.LongRuns)
        {
            // Worst means worst for the economy: the highest return among the strategies. The
            // index must follow the order of LongRun.Strategies, because each player's gamble
            // tallies are read by it.
            var worst = LongRun.Strategies.Select((_, i) => run.Exact(i)).Max();
            list.Add(new($"{run.Machine.SceneName} at the {Name(run.Bet)}: long-run return with level-ups and gambles below 100 % (worst strategy)", Pct(worst), worst < 1));
        }

        var (level, share) = s.WorstLevelShare;
        list.Add(new($"level-ups return at most 5 % of the coins wagered from level {EconomyStudy.FirstCheckedLevel} on", $"{Pct(share)} at level {level}", share <= LevelShareCap));
        // The half spin of slack gives "about" its meaning: 15.5 spins pass and 15.6 fail.
        list.Add(new($"level 2 within about {SpinsToLevel2} spins at the new player's lowest bet ({s.NewPlayersBet})", F(s.SpinsToLevel2, "0.0"), s.SpinsToLevel2 <= SpinsToLevel2 + 0.5));
        // Keeps the runs without gambling or habits; starters with another habit are judged by
        // FreeCoinTargets.
        foreach (var starter in s.Starters.Where(x => x.Strategy == GambleStrategy.Never && x.Habits[0] == Habit.Plain))
        {
            var broke = starter.BrokeBy(BrokeMinutes);
            list.Add(new($"{starter.Machine}: under 10 % of new players broke within {BrokeMinutes} minutes at its lowest bet", Pct(broke), broke < BrokeCap));
        }

        var presents = s.Main.PresentsPerDay;
        var days = s.Days.ToArray();
        var most = days.MaxBy(x => x.Spins);
        list.Add(new("a day's lobby rewards at most about 500 spins at the lowest bet of the median new player's ladder, every day of the plan", $"{most.Spins:0} on day {most.Day} (level {most.Level}, bet {most.Bet})", most.Spins <= DaySpins));
        var byLevel = s.LadderLevels.Select(l => RewardScale.AverageDay(d, presents) / d.CheapestBet(l)).ToArray();
        // Neighbouring levels may tie, since the cheapest bet need not change between them, but
        // the last must be strictly below the first. A series of 50, 50, 40 passes; 50, 50, 50
        // fails.
        var falling = byLevel.Zip(byLevel.Skip(1)).All(p => p.Second <= p.First + 1e-9) && byLevel[^1] < byLevel[0];
        list.Add(new("fewer spins' worth as levels raise the ladder", $"{byLevel[0]:0} at level 1 to {byLevel[^1]:0} at level {s.LadderLevels.Last()}", falling));
        foreach (var pack in d.Packs)
        {
            // Scales the plan's play time to seven days: 6 hours over 3 days become 14 hours a
            // week.
            var week = RewardScale.Week(d, pack.Level, s.Main.Plan.PlayHours * 7 / s.Main.Plan.Days, s.Main.SpinsPerHour, presents);
            list.Add(new($"pack {pack.ProductId} worth more than a week's free coins at level {pack.Level}", $"{Coins(pack.Coins)} against {Coins(week)}", pack.Coins > week));
        }

        foreach (var m in s.Machines)
        {
            // Starting the game again after every free game keeps wilds expanding: even then, with the level-ups, no coins are made.
            var levels = s.LongRuns.Where(r => r.Machine == m.Machine).Max(r => r.LevelShare);
            // Adds the larger level-up share of this machine's long runs to its return with wilds
            // expanding: 0.96 and 0.03 give 0.99, which passes. Max throws on an empty sequence,
            // so each machine needs at least one long run.
            var kept = m.On.TotalReturn(m.Bets.Lowest) + levels;
            list.Add(new($"{m.Machine.SceneName}: below 100 % with wilds kept expanding and the level-ups, at its lowest bet", Pct(kept), kept < 1));
            list.AddRange(Bands(m));
        }

        return list;
    }

    /// <summary>
    /// Checks the exact figures with wilds expanding (On) and not (Off). Testing the lowest and
    /// highest bet is enough for a range over all bets because the return falls as the bet rises.
    /// </summary>
    private static IEnumerable<EconomyTarget> Bands(MachineBand b)
    {
        var m = b.Machine;
        var (low, high) = b.Bets;
        var n = m.SceneName;
        yield return new($"{n}: return 94 to 97 % at every bet of every rung ({low} to {high})", $"{Pct(b.Off.TotalReturn(low))} to {Pct(b.Off.TotalReturn(high))}", In(b.Off.TotalReturn(low), 0.94, 0.97) && In(b.Off.TotalReturn(high), 0.94, 0.97));
        yield return new($"{n}: below 100 % while wilds expand", Pct(b.On.TotalReturn(low)), b.On.TotalReturn(low) < 1);
        yield return new($"{n}: hit frequency 25 to 40 %", $"{Pct(b.Off.HitFrequency)} ; {Pct(b.On.HitFrequency)} expanding", In(b.Off.HitFrequency, 0.25, 0.40) && In(b.On.HitFrequency, 0.25, 0.40));
        yield return new($"{n}: bonus once in 80 to 200 spins", $"{b.Off.TriggerOneIn:0.0} ; {b.On.TriggerOneIn:0.0} expanding", In(b.Off.TriggerOneIn, 80, 200) && In(b.On.TriggerOneIn, 80, 200));
        yield return new($"{n}: no line over 1000 times the line bet (reachable runs)", F(b.LargestLine, "0"), b.LargestLine <= 1000);
        // Lite machines get neither of these two targets.
        if (b.FiveColumns)
        {
            yield return new($"{n}: standard deviation 4 to 8 bets per spin", $"{b.DeviationOff:0.00} ; {b.DeviationOn:0.00} expanding", In(b.DeviationOff, 4, 8) && In(b.DeviationOn, 4, 8));
            yield return new($"{n}: bonus share 20 to 35 % of return at every bet", $"{Pct(b.Off.BonusShare(low))} to {Pct(b.Off.BonusShare(high))}", In(b.Off.BonusShare(low), 0.20, 0.35) && In(b.Off.BonusShare(high), 0.20, 0.35));
        }
    }

    public static string Name(BetPolicy bet) => bet == BetPolicy.Lowest ? "lowest bet" : "highest bet";

    /// <summary>
    /// Rounds for display only: 0.99999 prints as 100.00 % yet still counts as below 1, because
    /// verdicts use the unrounded value.
    /// </summary>
    public static string Pct(double v) => (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + " %";

    public static string Coins(double v) => v.ToString("N0", CultureInfo.InvariantCulture);

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Both ends are included, and NaN fails.
    /// </summary>
    private static bool In(double v, double low, double high) => v >= low && v <= high;
}
