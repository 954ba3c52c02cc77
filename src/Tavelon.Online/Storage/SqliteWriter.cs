using System.Data.Common;

namespace Tavelon.Online;

/// <summary>
/// The one writer of a SQLite games file in this process: a thread of its own over one long-lived connection that
/// commits the writes waiting at that moment together, in one transaction (each inside its own savepoint), and
/// answers each caller only after that commit. A write that fails rolls back its savepoint and fails alone. A
/// commit that fails is rolled back, and its writes are run again one transaction each, so that each still ends
/// with its own commit or its own error.
/// </summary>
internal sealed partial class SqliteWriter : IDisposable
{
    /// <summary>The most writes one transaction takes, so that the first of them is not kept waiting long.</summary>
    public const int MaxGroup = 64;

    private readonly Func<StatementCache> _open;

    private readonly Action _committed;

    private readonly Queue<PendingWrite> _queue = new();

    private Thread? _thread;

    private StatementCache? _connection;

    private bool _closed;

    private long _commits;

    /// <param name="open">Opens and sets up the connection (called on the writer's thread, again after a failure).</param>
    /// <param name="committed">Called on the writer's thread after each commit.</param>
    public SqliteWriter(Func<StatementCache> open, Action committed)
    {
        _open = open;
        _committed = committed;
    }

    /// <summary>The transactions committed so far.</summary>
    public long Commits => Interlocked.Read(ref _commits);

    /// <summary>The writer's cached commands when <paramref name="c"/> is the writer's connection; otherwise null.</summary>
    public StatementCache? StatementsOf(DbConnection c) => _connection is { } cache && ReferenceEquals(cache.Connection, c) ? cache : null;

    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        var pending = new PendingWrite<T>(work, ct);
        lock (_queue)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            if (_thread is null)
            {
                // Started by the first write: a storage that is only read never has the thread.
                _thread = new Thread(Run) { IsBackground = true, Name = "games-sqlite-writer" };
                _thread.Start();
            }

            _queue.Enqueue(pending);
            Monitor.Pulse(_queue);
        }

        return pending.Task;
    }

    /// <summary>Lets the writes already queued finish, then closes the connection.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_queue)
        {
            _closed = true;
            thread = _thread;
            Monitor.Pulse(_queue);
        }

        thread?.Join();
    }

    private void Run()
    {
        var group = new List<PendingWrite>(MaxGroup);
        while (true)
        {
            lock (_queue)
            {
                while (_queue.Count == 0 && !_closed)
                {
                    Monitor.Wait(_queue);
                }

                if (_queue.Count == 0)
                {
                    break;
                }

                while (group.Count < MaxGroup && _queue.TryDequeue(out var next))
                {
                    group.Add(next);
                }
            }

            group.RemoveAll(Cancelled);
            try
            {
                if (group.Count > 0 && !TryCommit(group))
                {
                    foreach (var one in group)
                    {
                        TryCommit([one]);
                    }
                }
            }
            catch (Exception e)
            {
                // Whatever went wrong, the thread goes on for the writes after these: this group ends with the error
                // (a write already answered keeps its answer).
                Drop();
                group.ForEach(p => p.Fail(e));
            }

            group.Clear();
        }

        Drop();
    }

    private static bool Cancelled(PendingWrite pending)
    {
        if (!pending.Token.IsCancellationRequested)
        {
            return false;
        }

        pending.Cancel();
        return true;
    }
}
