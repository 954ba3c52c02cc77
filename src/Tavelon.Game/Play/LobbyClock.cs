using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The time the lobby's countdowns and the daily reward go by. Signed in to a games server, the server's time.
/// Offline, the host's wall clock, checked against the world's unscaled time while the game runs: a move of the wall
/// clock that the game's own clock does not see (set on or back by hand while playing) is not counted, the time goes
/// on from where it was by the game's clock, said once in the log. The latest moment given out is kept in the record
/// (<see cref="GameRecord.ClockSeen"/>) with the device's running time then, so between runs a clock set back starts
/// the next run from that moment, and one set forward from that moment plus the running time since (when the device
/// has not restarted): nothing waits less, and no reward comes early or twice. Plain rules over the clocks given;
/// nothing else is read. Large for one rule over four clocks, kept together.
/// </summary>
public sealed class LobbyClock
{
    /// <summary>How far the two clocks may part before the wall clock is held to have jumped: frame stalls and clock drift stay within it.</summary>
    public static TimeSpan Tolerance { get; } = TimeSpan.FromMinutes(2);

    private readonly Func<DateTime> _wall;
    private readonly Func<double> _seconds;
    private readonly Func<GameRecord> _record;
    private readonly ILog _log;
    private readonly Func<TimeSpan?> _uptime;
    private readonly Func<DateTime?> _server;
    private DateTime? _anchor;
    private TimeSpan? _anchorUptime;
    private double _anchorSeconds;
    private bool _jumpLogged;
    private DateTime _given = DateTime.MinValue;

    /// <summary>
    /// A clock over <paramref name="wall"/> and <paramref name="seconds"/> (the game's monotonic seconds), remembering in
    /// <paramref name="record"/>; <paramref name="uptime"/> is the device's running time (none when unknown),
    /// <paramref name="server"/> the games server's time in UTC while signed in (else none).
    /// </summary>
    public LobbyClock(Func<DateTime> wall, Func<double> seconds, Func<GameRecord> record, ILog log, Func<TimeSpan?>? uptime = null, Func<DateTime?>? server = null)
    {
        _wall = wall;
        _seconds = seconds;
        _record = record;
        _log = log;
        _uptime = uptime ?? (() => null);
        _server = server ?? (() => null);
    }

    /// <summary>The trusted time now, in the wall clock's kind.</summary>
    public DateTime Now
    {
        get
        {
            var wall = _wall();
            var seconds = _seconds();
            var utc = wall.ToUniversalTime();
            var server = _server()?.ToUniversalTime();
            var anchor = _anchor ?? Begin(server ?? utc, seconds, server is not null);

            // Measured from the run's first reading, not from the last: small moves, each within the tolerance,
            // add up to no more than it.
            var expected = Countdown.TryEnd(anchor, Countdown.Length(seconds - _anchorSeconds)) ?? anchor;
            if (server is { } truth)
            {
                // The server's time is the truth; the run goes on from it should the server go away.
                (utc, expected, _anchor, _anchorSeconds, _anchorUptime) = (truth, truth, truth, seconds, _uptime());
            }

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
                record.ClockSeenUptime = _anchorUptime is { } up ? (up + Countdown.Length(seconds - _anchorSeconds)).TotalSeconds : 0;
            }

            return wall.Kind == DateTimeKind.Utc ? now : now.ToLocalTime();
        }
    }

    // The first reading of a run: the wall clock (or the server's); or the latest moment an earlier run gave out when the
    // clock is behind it; or that moment and the device's running time since when the wall clock is ahead of both.
    private DateTime Begin(DateTime utc, double seconds, bool fromServer)
    {
        var record = _record();
        var seen = record.ClockSeen.ToUniversalTime();
        var uptime = _uptime();
        var start = utc;
        if (record.ClockSeen != DateTime.MinValue && seen > utc)
        {
            start = seen;
            _jumpLogged = true;
            _log.Warning($"The wall clock is {(start - utc).TotalMinutes:0} minutes behind the last time the game saw; the lobby's countdowns and the daily reward go on from that time.");
        }
        else if (!fromServer && record.ClockSeen != DateTime.MinValue && record.ClockSeenUptime > 0 && uptime is { } up && up.TotalSeconds >= record.ClockSeenUptime
            && Countdown.TryEnd(seen, up - TimeSpan.FromSeconds(record.ClockSeenUptime)) is { } passed && utc - passed > Tolerance)
        {
            start = passed;
            _jumpLogged = true;
            _log.Warning($"The wall clock is {(utc - start).TotalMinutes:0} minutes ahead of the time the device has run since the game last saw it; the lobby's countdowns and the daily reward go on from that time.");
        }

        (_anchor, _anchorSeconds, _anchorUptime, _given) = (start, seconds, uptime, start);
        return start;
    }
}
