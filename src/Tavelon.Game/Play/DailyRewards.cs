namespace Tavelon.Game.Play;

/// <summary>
/// The daily reward's rules over the record and the wall clock: one reward for each whole day since the install
/// moment, a day's reward once, and the day of a cycle of rewards a player is on. Plain rules; the lobby's reward
/// panel and its countdown show them.
/// </summary>
public sealed class DailyRewards
{
    private readonly Func<GameRecord> _record;
    private readonly Func<DateTime> _now;

    public DailyRewards(Func<GameRecord> record, Func<DateTime> now)
    {
        _record = record;
        _now = now;
    }

    /// <summary>Whether a reward waits: a whole day has begun since the one last collected.</summary>
    public bool Available => _record().InstallDays < Today;

    /// <summary>Whole days from the install moment to now (a clock set back before it counts below 0).</summary>
    public int Today => _record().InstallDaysAt(_now());

    /// <summary>The wallet's key of today's reward: a day's reward is paid once.</summary>
    public string TodayKey => $"daily-{Today}";

    /// <summary>Marks today's reward as collected.</summary>
    public void Collect() => _record().InstallDays = Today;

    /// <summary>How long until the next reward can be collected; zero while one waits, the longest span when never.</summary>
    public TimeSpan NextIn()
    {
        if (Available)
        {
            return TimeSpan.Zero;
        }

        // The next reward comes with the first whole day after the one last collected, counted from the install moment.
        var record = _record();
        var days = (double)record.InstallDays + 1;
        var next = Math.Abs(days) < TimeSpan.MaxValue.TotalDays ? Countdown.TryEnd(record.InstallDate.ToUniversalTime(), TimeSpan.FromDays(days)) : null;
        if (next is null)
        {
            return TimeSpan.MaxValue;
        }

        var left = next.Value - _now().ToUniversalTime();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>How long until the next daily reward's day begins: when the day's capped free sources start again.</summary>
    public TimeSpan DayEndsIn()
    {
        var record = _record();
        var now = _now().ToUniversalTime();
        var days = (double)Today + 1;
        var next = Math.Abs(days) < TimeSpan.MaxValue.TotalDays ? Countdown.TryEnd(record.InstallDate.ToUniversalTime(), TimeSpan.FromDays(days)) : null;
        return next is { } end && end > now ? end - now : TimeSpan.Zero;
    }

    /// <summary>Which of <paramref name="count"/> reward days is today; a clock set back before the install counts as day 0.</summary>
    public int DayOf(int count) => Math.Max(Today, 0) % Math.Max(count, 1);
}
