using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tavelon.Online;

/// <summary>
/// The games storage in one SQLite file: the embedded default of the game and of a single server. Write-ahead
/// logging lets reads run beside the one writer. The writes of this process go to one writer thread, which
/// commits the writes waiting together (see <see cref="SqliteWriter"/>), and the log is copied back into the file
/// beside it (<see cref="SqliteCheckpoints"/>); another process on the same file is waited for (busy time-out).
/// </summary>
public sealed class SqliteGamesStorage : SqlGamesStorage
{
    private readonly string _connectionString;

    private readonly SqliteWriter _writer;

    private readonly SqliteCheckpoints _checkpoints;

    /// <param name="connectionString">For example "Data Source=/path/games.db"; the folder must exist.</param>
    public SqliteGamesStorage(string connectionString)
    {
        _connectionString = new SqliteConnectionStringBuilder(connectionString) { Pooling = true, ForeignKeys = true }.ToString();
        _checkpoints = new SqliteCheckpoints(_connectionString);
        _writer = new SqliteWriter(OpenWriter, _checkpoints.Committed);
    }

    protected override DbConnection CreateConnection() => new SqliteConnection(_connectionString);

    protected override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct) =>
        _writer.WriteAsync(work, ct);

    protected override DbCommand Statement(DbConnection c, DbTransaction? tx, string sql, (string Name, object Value)[] values, out bool kept)
    {
        if (_writer.StatementsOf(c) is { } statements)
        {
            kept = true;
            return statements.For(tx, sql, values);
        }

        return base.Statement(c, tx, sql, values, out kept);
    }

    protected override async Task PrepareDatabaseAsync(DbConnection c, CancellationToken ct)
    {
        await ExecuteAsync(c, null, "PRAGMA journal_mode = WAL", ct).ConfigureAwait(false);
    }

    protected override async Task<long> NextSequenceAsync(DbConnection c, DbTransaction tx, long count, CancellationToken ct) =>
        await ScalarAsync(c, tx, "UPDATE counters SET value = value + @count WHERE name = 'score_seq' RETURNING value", ct, ("@count", count))
            .ConfigureAwait(false) ?? throw new InvalidOperationException("the score counter is missing from the games database");

    // A unique index's refusal: SQLITE_CONSTRAINT_UNIQUE, naming the column.
    protected override bool IsNicknameClash(DbException e) =>
        e is SqliteException { SqliteExtendedErrorCode: 2067 } && e.Message.Contains("players.folded", StringComparison.Ordinal);

    protected override IReadOnlyList<string> SchemaStep(int version) => version switch
    {
        1 =>
        [
            "CREATE TABLE players (id TEXT PRIMARY KEY, nickname TEXT NOT NULL, created_at INTEGER NOT NULL)",
            "CREATE TABLE tokens (prefix INTEGER NOT NULL, hash BLOB NOT NULL, player_id TEXT NOT NULL REFERENCES players (id))",
            "CREATE INDEX tokens_by_prefix ON tokens (prefix)",
            "CREATE TABLE saves (player_id TEXT NOT NULL REFERENCES players (id), slot TEXT NOT NULL, data BLOB NOT NULL, " +
                "saved_at INTEGER NOT NULL, PRIMARY KEY (player_id, slot))",
            "CREATE TABLE scores (board TEXT NOT NULL, player_id TEXT NOT NULL REFERENCES players (id), score INTEGER NOT NULL, " +
                "seq INTEGER NOT NULL, PRIMARY KEY (board, player_id))",
            "CREATE INDEX scores_by_rank ON scores (board, score DESC, seq)",
            "CREATE TABLE counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL)",
            "INSERT INTO counters (name, value) VALUES ('score_seq', 0)",
        ],
        2 => ["CREATE TABLE score_buckets (board TEXT NOT NULL, bucket INTEGER NOT NULL, n INTEGER NOT NULL, PRIMARY KEY (board, bucket))"],
        // Here the one writer updates the counts themselves, so the table of pending changes stays empty.
        3 =>
        [
            "CREATE TABLE score_bucket_changes (board TEXT NOT NULL, bucket INTEGER NOT NULL, n INTEGER NOT NULL)",
            "CREATE INDEX score_bucket_changes_by_bucket ON score_bucket_changes (board, bucket)",
        ],
        4 => ["ALTER TABLE saves ADD COLUMN version INTEGER NOT NULL DEFAULT 1"],
        5 => ["ALTER TABLE players ADD COLUMN folded TEXT"],
        _ => throw new ArgumentOutOfRangeException(nameof(version)),
    };

    protected override async Task BulkInsertAsync(DbConnection c, DbTransaction tx, string board, Guid[] ids,
        IReadOnlyList<(string Nickname, long Score)> players, long firstSeq, long createdAt, CancellationToken ct)
    {
        await using var player = Command(c, tx, "INSERT INTO players (id, nickname, created_at) VALUES (@id, @nickname, @at)",
            ("@id", Guid.Empty), ("@nickname", ""), ("@at", createdAt));
        await using var score = Command(c, tx, "INSERT INTO scores (board, player_id, score, seq) VALUES (@board, @id, @score, @seq)",
            ("@board", board), ("@id", Guid.Empty), ("@score", 0L), ("@seq", 0L));
        for (var i = 0; i < ids.Length; i++)
        {
            player.Parameters[0].Value = ids[i];
            player.Parameters[1].Value = players[i].Nickname;
            await player.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            score.Parameters[1].Value = ids[i];
            score.Parameters[2].Value = players[i].Score;
            score.Parameters[3].Value = firstSeq + i;
            await score.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
    }

    protected override async Task AfterBulkAsync(CancellationToken ct)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(c, null, "ANALYZE", ct).ConfigureAwait(false);
    }

    protected override ValueTask ReleaseAsync()
    {
        _writer.Dispose();
        _checkpoints.Dispose();
        // Pooled connections would keep the file open after the storage is gone.
        using (var connection = new SqliteConnection(_connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }

        return ValueTask.CompletedTask;
    }

    // On the writer's thread: Microsoft.Data.Sqlite does its work inside the calls, so these tasks are done on return.
    private StatementCache OpenWriter()
    {
        var c = OpenAsync(CancellationToken.None).GetAwaiter().GetResult();
        try
        {
            // In write-ahead mode a commit need not wait for the disk; a power cut may lose the last moments. The log
            // is copied back into the file beside the writer; the writer copies it itself only if that falls far behind.
            ExecuteAsync(c, null, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000; PRAGMA wal_autocheckpoint = 8000",
                CancellationToken.None).GetAwaiter().GetResult();
            return new StatementCache(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }
}
