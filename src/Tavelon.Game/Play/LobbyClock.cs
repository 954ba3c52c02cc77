using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The time the lobby's countdowns and the daily reward go by, offline: the host's wall clock, checked against the
/// world's unscaled time while the game runs. A move of the wall clock that the game's own clock does not see (set on
/// or back by hand while playing) is not counted: the time goes on from where it was by the game's clock, said once
/// in the log. The latest moment given out is kept in the record (<see cref="GameRecord.ClockSeen"/>), so a clock set
/// back while the game is closed starts the next run from there: nothing waits less, and no reward comes again.
/// Plain rules over two clocks; nothing else is read.
/// </summary>
public sealed class LobbyClock
{
    /// <summary>How far the two clocks may part before the wall clock is held to have jumped: frame stalls and clock drift stay within it.</summary>
    public static TimeSpan Tolerance { get; } = TimeSpan.FromMinutes(2);

    private readonly Func<DateTime> _wall;
    private readonly Func<double> _seconds;
    private readonly Func<GameRecord> _record;
    private readonly ILog _log;
    private DateTime? _anchor;
    private double _anchorSeconds;
    private bool _jumpLogged;
    private DateTime _given = DateTime.MinValue;

    /// <summary>A clock over <paramref name="wall"/> and <paramref name="seconds"/> (the game's monotonic seconds), remembering in <paramref name="record"/>.</summary>
    public LobbyClock(Func<DateTime> wall, Func<double> seconds, Func<GameRecord> record, ILog log)
    {
        _wall = wall;
        _seconds = seconds;
        _record = record;
        _log = log;
    }

    /// <summary>The trusted time now, in the wall clock's kind.</summary>
    public DateTime Now
    {
        get
        {
            var wall = _wall();
            var seconds = _seconds();
            var utc = wall.ToUniversalTime();
            var anchor = _anchor ?? Begin(utc, seconds);

            // Measured from the run's first reading, not from the last: small moves, each within the tolerance,
            // add up to no more than it.
            var expected = Countdown.TryEnd(anchor, Countdown.Length(seconds - _anchorSeconds)) ?? anchor;
            var within = (utc - expected).Duration() <= Tolerance;
            if (!within && !_jumpLogged)
            {
                _jumpLogged = true;
                _log.Warning($"The wall clock moved {(utc - expected).TotalMinutes:0} minutes that the game's clock did not see; the lobby's countdowns and the daily reward keep to the game's clock.");
            }

            // Never back: leaving the tolerance does not take back what following the wall clock gave.
            var now = within ? utc : expected;
            if (now < _given)
            {
                now = _given;
            }

            _given = now;
            var record = _record();
            if (now > record.ClockSeen.ToUniversalTime())
            {
                record.ClockSeen = now.ToLocalTime();
            }

            return wall.Kind == DateTimeKind.Utc ? now : now.ToLocalTime();
        }
    }

    // The first reading of a run: the wall clock, or the latest moment an earlier run gave out when the clock is behind it.
    private DateTime Begin(DateTime utc, double seconds)
    {
        var seen = _record().ClockSeen;
        var start = utc;
        if (seen != DateTime.MinValue && seen.ToUniversalTime() > utc)
        {
            start = seen.ToUniversalTime();
            _jumpLogged = true;
            _log.Warning($"The wall clock is {(start - utc).TotalMinutes:0} minutes behind the last time the game saw; the lobby's countdowns and the daily reward go on from that time.");
        }

        (_anchor, _anchorSeconds, _given) = (start, seconds, start);
        return start;
    }
}
