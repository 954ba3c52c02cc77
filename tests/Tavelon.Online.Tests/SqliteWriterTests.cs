using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tavelon.Online.Tests;

/// <summary>
/// The SQLite writer's groups, made deterministic: a first write holds the writer's thread until the writes under
/// test are all queued, so that they make one group together.
/// </summary>
public sealed class SqliteWriterTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "tavelon-writer-" + Guid.NewGuid().ToString("N") + ".db");

    private readonly List<SqliteConnection> _opened = [];

    public SqliteWriterTests()
    {
        using var c = Connect();
        Run(c, "PRAGMA journal_mode = WAL; CREATE TABLE kept (k INTEGER PRIMARY KEY); CREATE TABLE parent (id INTEGER PRIMARY KEY); " +
            "CREATE TABLE child (id INTEGER PRIMARY KEY, parent INTEGER REFERENCES parent (id) DEFERRABLE INITIALLY DEFERRED); INSERT INTO parent VALUES (1)");
    }

    [Fact]
    public async Task A_group_is_answered_only_after_its_commit_and_each_answer_finds_its_row_committed()
    {
        using var writer = NewWriter();
        var rows = Enumerable.Range(1, 20).ToArray();
        Task[] queued = [];
        bool? answeredEarly = null;
        var writes = await GroupAsync(writer, [.. rows.Select(Insert), (c, tx) =>
        {
            // The last write of the group: the others have run, but their transaction is still open.
            answeredEarly = queued.Take(rows.Length).Any(t => t.IsCompleted);
            return Insert(99)(c, tx);
        }], beforeRelease: tasks => queued = tasks);

        var found = await Task.WhenAll(writes.Take(rows.Length).Select(async (write, i) =>
        {
            await write;
            return Has(rows[i]);
        }));

        Assert.False(answeredEarly);
        Assert.All(found, Assert.True);
        Assert.Equal(2, writer.Commits);
    }

    [Fact]
    public async Task A_write_that_fails_is_undone_alone_and_a_cancelled_one_never_runs()
    {
        using var writer = NewWriter();
        using var cancel = new CancellationTokenSource();
        var writes = await GroupAsync(writer,
            [Insert(1), (c, tx) => Task.FromResult(Exec(c, tx, "INSERT INTO kept VALUES (50); INSERT INTO kept VALUES (1)")), Insert(3), Insert(4)],
            cancelLast: cancel);

        await writes[0];
        await Assert.ThrowsAsync<SqliteException>(() => writes[1]);
        await writes[2];
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => writes[3]);
        Assert.Equal(new[] { true, false, true, false }, new[] { 1, 50, 3, 4 }.Select(Has));
        Assert.Equal(2, writer.Commits);
    }

    [Fact]
    public async Task A_group_whose_commit_fails_is_run_again_one_write_at_a_time()
    {
        using var writer = NewWriter();
        // A deferred key is checked only by COMMIT: the orphan lets its statement through and then fails the group.
        var writes = await GroupAsync(writer, [Child(10, 1), Child(11, 2), Child(12, 1)]);

        await writes[0];
        await Assert.ThrowsAsync<SqliteException>(() => writes[1]);
        await writes[2];
        using var c = Connect();
        Assert.Equal(2L, Scalar(c, "SELECT COUNT(*) FROM child"));
        Assert.Equal(3, writer.Commits); // the holding write, then the two that went through, each alone
    }

    public void Dispose()
    {
        _opened.ForEach(c => c.Dispose());
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            File.Delete(_file + suffix);
        }
    }

    private SqliteWriter NewWriter() => new(() =>
    {
        var c = Connect();
        _opened.Add(c);
        return new StatementCache(c);
    }, () => { });

    /// <summary>
    /// Queues the writes while a first write holds the writer, then lets it go; returns their tasks. With
    /// <paramref name="cancelLast"/>, the last write is queued with its token, cancelled before the writer goes on.
    /// </summary>
    private static async Task<Task[]> GroupAsync(SqliteWriter writer, Func<DbConnection, DbTransaction, Task<int>>[] works,
        CancellationTokenSource? cancelLast = null, Action<Task[]>? beforeRelease = null)
    {
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = writer.WriteAsync((_, _) =>
        {
            holding.Set();
            release.Wait();
            return Task.FromResult(0);
        }, default);
        holding.Wait();
        Task[] queued = [.. works.Select((w, i) => writer.WriteAsync(w, i == works.Length - 1 && cancelLast is not null ? cancelLast.Token : default))];
        if (cancelLast is not null)
        {
            await cancelLast.CancelAsync();
        }

        beforeRelease?.Invoke(queued);
        release.Set();
        await first;
        return queued;
    }

    private static Func<DbConnection, DbTransaction, Task<int>> Insert(int k) => (c, tx) => Task.FromResult(Exec(c, tx, $"INSERT INTO kept VALUES ({k})"));

    private static Func<DbConnection, DbTransaction, Task<int>> Child(int id, int parent) =>
        (c, tx) => Task.FromResult(Exec(c, tx, $"INSERT INTO child VALUES ({id}, {parent})"));

    private bool Has(int k)
    {
        using var c = Connect();
        return (long)Scalar(c, $"SELECT COUNT(*) FROM kept WHERE k = {k}")! == 1;
    }

    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _file, ForeignKeys = true, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static int Exec(DbConnection c, DbTransaction? tx, string sql)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }

    private static void Run(DbConnection c, string sql) => Exec(c, null, sql);

    private static object? Scalar(DbConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
