namespace Tavelon.MathTool.Economy;

/// <summary>The lobby's rewards and the level-ups measured against the bets they buy and the packs the store sells.</summary>
internal static class RewardScale
{
    /// <summary>What the lobby pays on install day <paramref name="day"/> (0 the first) to a player who opens <paramref name="presents"/> presents.</summary>
    public static double Day(EconomyData d, int day, double presents) =>
        (d.WheelMean * d.WheelTimes.Of(day % d.WheelDays)) + d.Daily[day % d.Daily.Count] + (presents * d.Present);

    /// <summary>The lobby's pay on an average day of the wheel's week.</summary>
    public static double AverageDay(EconomyData d, double presents) => Enumerable.Range(0, d.WheelDays).Average(day => Day(d, day, presents));

    /// <summary>
    /// Everything free a player at <paramref name="level"/> gets in a week: the lobby's week, and the level-ups that
    /// <paramref name="hours"/> hours of play at the top bet of the newest machine's rung reach.
    /// </summary>
    public static double Week(EconomyData d, int level, double hours, double spinsPerHour, double presents)
    {
        var lobby = Enumerable.Range(0, d.WheelDays).Sum(day => Day(d, day, presents));
        var xp = hours * spinsPerHour * d.Newest(level).Bets(level).Highest;
        var levels = 0.0;
        for (var l = level; xp >= d.Levels.Need(l); l++)
        {
            xp -= d.Levels.Need(l);
            levels += EconomyData.LevelReward(l + 1);
        }

        return lobby + levels;
    }

    /// <summary>
    /// The level from <paramref name="first"/> on whose level-up pays the most per coin wagered through it, and that
    /// share; past the first levels the shares fall towards 440 / (power × growth)² when the growth is above a half.
    /// </summary>
    public static (int Level, double Share) WorstLevelShare(EconomyData d, int first) =>
        Enumerable.Range(first, 1000).Select(l => (l, LevelShare(d, l))).MaxBy(x => x.Item2);

    /// <summary>Of the level-up that ends level <paramref name="level"/>, its reward per coin wagered through the level.</summary>
    public static double LevelShare(EconomyData d, int level) => EconomyData.LevelReward(level + 1) / (double)d.Levels.Need(level);
}
