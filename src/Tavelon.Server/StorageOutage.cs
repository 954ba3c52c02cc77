using System.Data.Common;
using System.Diagnostics;
using Npgsql;

namespace Tavelon.Server;

/// <summary>
/// Tells a storage that does not answer (the database down, restarting, or failing over to its standby) from a fault
/// of the server's own, and keeps the log of an outage short: one line as it begins, one every
/// <see cref="CountEvery"/> at most counting the requests answered 503 meanwhile, and one when a request gets through
/// again. The requests themselves still get their own request line.
/// </summary>
internal sealed partial class StorageOutage(ILogger<StorageOutage> log)
{
    public static TimeSpan CountEvery { get; } = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private volatile bool _active;
    private long _began;
    private long _lastLine;
    private long _refused;
    private long _refusedSinceLine;

    /// <summary>True while the last storage call that ended failed for want of the storage.</summary>
    public bool Active => _active;

    /// <summary>
    /// Whether <paramref name="e"/> says the storage could not be reached or went away mid-call (a request to be
    /// answered 503 and tried again), not that the server or the data is wrong.
    /// </summary>
    public static bool IsUnavailable(Exception e) => e switch
    {
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) // the connection failed
            || p.SqlState.StartsWith("57P", StringComparison.Ordinal) // the server shut down or is starting
            || p.SqlState.StartsWith("53", StringComparison.Ordinal) // out of connections, memory or disk
            || p.SqlState == PostgresErrorCodes.ReadOnlySqlTransaction, // a standby, not yet promoted
        // Npgsql's own: no host answers, none of them is the primary, the pool waited in vain, a socket broke.
        NpgsqlException => true,
        // The file held by another writer past the busy wait, or its disk full.
        Microsoft.Data.Sqlite.SqliteException q => q.SqliteErrorCode is 5 or 6 or 13,
        DbException { IsTransient: true } or TimeoutException => true,
        _ => false,
    };

    /// <summary>A request that failed for want of the storage.</summary>
    public void Failed(string route, Exception e)
    {
        long count = 0;
        double seconds = 0;
        var first = false;
        lock (_gate)
        {
            _refused++;
            _refusedSinceLine++;
            if (!_active)
            {
                _active = true;
                first = true;
                _began = _lastLine = Stopwatch.GetTimestamp();
                _refused = _refusedSinceLine = 1;
            }
            else if (Stopwatch.GetElapsedTime(_lastLine) >= CountEvery)
            {
                count = _refusedSinceLine;
                seconds = Stopwatch.GetElapsedTime(_began).TotalSeconds;
                _refusedSinceLine = 0;
                _lastLine = Stopwatch.GetTimestamp();
            }
        }

        if (first)
        {
            Began(log, route, e.GetType().Name, e.Message);
        }
        else if (count > 0)
        {
            Still(log, seconds, count);
        }
    }

    /// <summary>
    /// A request begun at <paramref name="started"/> (a Stopwatch timestamp) that reached the storage and was answered.
    /// One begun before the outage (its statement through just before the database went) says nothing of now.
    /// </summary>
    public void Answered(long started)
    {
        if (!_active)
        {
            return;
        }

        long refused;
        double seconds;
        lock (_gate)
        {
            if (!_active || started <= _began)
            {
                return;
            }

            _active = false;
            refused = _refused;
            seconds = Stopwatch.GetElapsedTime(_began).TotalSeconds;
        }

        Ended(log, seconds, refused);
    }

    [LoggerMessage(EventId = 110, Level = LogLevel.Error,
        Message = "the games storage does not answer (on {Route}: {Kind}: {Reason}); requests get 503 until it does")]
    private static partial void Began(ILogger logger, string route, string kind, string reason);

    [LoggerMessage(EventId = 111, Level = LogLevel.Warning,
        Message = "the games storage still does not answer after {Seconds:0.0} s; {Count} request(s) answered 503 since the last such line")]
    private static partial void Still(ILogger logger, double seconds, long count);

    [LoggerMessage(EventId = 112, Level = LogLevel.Information,
        Message = "the games storage answers again after {Seconds:0.0} s without it; {Count} request(s) were answered 503 meanwhile")]
    private static partial void Ended(ILogger logger, double seconds, long count);
}
