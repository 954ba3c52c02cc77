using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tavelon.Online;

/// <summary>
/// Copies the write-ahead log back into the database file beside the writer, on a connection of its own, so that
/// no commit has to stop for the copy. At most one copy runs at a time, at most one each <see cref="Every"/>
/// while writes go on. A passive copy takes no lock that readers or the writer wait for.
/// </summary>
internal sealed class SqliteCheckpoints(string connectionString) : IDisposable
{
    public static TimeSpan Every { get; } = TimeSpan.FromMilliseconds(100);

    private readonly Lock _gate = new();

    private Task _running = Task.CompletedTask;

    private long _started;

    private bool _closed;

    /// <summary>Called after each commit: starts a copy unless one is running or ran lately.</summary>
    public void Committed()
    {
        lock (_gate)
        {
            if (_closed || !_running.IsCompleted || (_started != 0 && Stopwatch.GetElapsedTime(_started) < Every))
            {
                return;
            }

            _started = Stopwatch.GetTimestamp();
            _running = Task.Run(Copy);
        }
    }

    /// <summary>Waits for a copy under way; starts no other.</summary>
    public void Dispose()
    {
        Task running;
        lock (_gate)
        {
            _closed = true;
            running = _running;
        }

        running.Wait();
    }

    private void Copy()
    {
        try
        {
            using var c = new SqliteConnection(connectionString);
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (Exception)
        {
            // Nothing is lost: the log holds every commit until a later copy (or the writer's own) gets there.
        }
    }
}
