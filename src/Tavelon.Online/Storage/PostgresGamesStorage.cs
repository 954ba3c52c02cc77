using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Tavelon.Online;

/// <summary>
/// The games storage in PostgreSQL, for a deployment that outgrows one machine: any number of server processes
/// over one database. Rows are locked where a transaction changes them, schema upgrades take an advisory lock, and
/// the password comes only from the connection string (it is never logged).
/// </summary>
public sealed partial class PostgresGamesStorage : SqlGamesStorage
{
    // Any fixed number will do: every process that upgrades this schema takes the same lock.
    private const long SchemaLockKey = 0x54617665_6C6F6E31;

    private readonly NpgsqlDataSource _source;

    /// <param name="connectionString">For example "Host=db;Database=tavelon;Username=tavelon;Password=..."</param>
    public PostgresGamesStorage(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            // The same few statements run all day: prepared once per connection, they skip planning.
            builder.MaxAutoPrepare = 32;
        }

        // The storage leaves nothing behind on a connection (no settings, temporary tables or session locks), so a
        // connection back from the pool needs no reset statements parsed and run before its next use.
        builder.NoResetOnClose = true;

        _source = NpgsqlDataSource.Create(builder);
    }

    /// <summary>Where the data lives, without the password: for a log line.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Several hosts (a primary and its standby) carry their ports in the list.
        var hosts = builder.Host?.Contains(',', StringComparison.Ordinal) == true ? builder.Host : $"{builder.Host}:{builder.Port}";
        return $"PostgreSQL {hosts}/{builder.Database}";
    }

    public override async Task<long> ReportScoreAsync(Guid player, string board, long score, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await ScalarAsync(c, null, "SELECT report_score(@board, @id, @score)", ct, ("@board", board), ("@id", player), ("@score", score))
            .ConfigureAwait(false) ?? throw new InvalidOperationException("the score report gave no best score");
    }

    protected override DbConnection CreateConnection() => _source.CreateConnection();

    protected override async Task<int> WriteStatementAsync(string sql, CancellationToken ct, params (string Name, object Value)[] values)
    {
        // A single statement commits by itself: one round trip, where a transaction around it takes two.
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await ExecuteAsync(c, null, sql, ct, values).ConfigureAwait(false);
    }

    protected override async Task<long?> WriteScalarAsync(string sql, CancellationToken ct, params (string Name, object Value)[] values)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await ScalarAsync(c, null, sql, ct, values).ConfigureAwait(false);
    }

    protected override string LockRowSuffix => " FOR UPDATE";

    protected override async Task LockSchemaAsync(DbConnection c, DbTransaction tx, CancellationToken ct)
    {
        await ExecuteAsync(c, tx, "SELECT pg_advisory_xact_lock(@key)", ct, ("@key", SchemaLockKey)).ConfigureAwait(false);
    }

    protected override async Task<long> NextSequenceAsync(DbConnection c, DbTransaction tx, long count, CancellationToken ct) =>
        count == 1
            ? await ScalarAsync(c, tx, "SELECT nextval('score_seq')", ct).ConfigureAwait(false) ?? 0
            : await ScalarAsync(c, tx, "SELECT setval('score_seq', nextval('score_seq') + @more)", ct, ("@more", count - 1)).ConfigureAwait(false) ?? 0;

    protected override bool IsNicknameClash(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation, ConstraintName: NicknameIndex };

    protected override IReadOnlyList<string> SchemaStep(int version) => version switch
    {
        1 =>
        [
            "CREATE TABLE players (id uuid PRIMARY KEY, nickname text NOT NULL, created_at bigint NOT NULL)",
            "CREATE TABLE tokens (prefix bigint NOT NULL, hash bytea NOT NULL, player_id uuid NOT NULL REFERENCES players (id))",
            "CREATE INDEX tokens_by_prefix ON tokens (prefix)",
            "CREATE TABLE saves (player_id uuid NOT NULL REFERENCES players (id), slot text NOT NULL, data bytea NOT NULL, " +
                "saved_at bigint NOT NULL, PRIMARY KEY (player_id, slot))",
            "CREATE TABLE scores (board text NOT NULL, player_id uuid NOT NULL REFERENCES players (id), score bigint NOT NULL, " +
                "seq bigint NOT NULL, PRIMARY KEY (board, player_id))",
            "CREATE INDEX scores_by_rank ON scores (board, score DESC, seq)",
            "CREATE SEQUENCE score_seq",
        ],
        2 => ["CREATE TABLE score_buckets (board text NOT NULL, bucket bigint NOT NULL, n bigint NOT NULL, PRIMARY KEY (board, bucket))"],
        3 =>
        [
            "CREATE TABLE score_bucket_changes (board text NOT NULL, bucket bigint NOT NULL, n bigint NOT NULL)",
            "CREATE INDEX score_bucket_changes_by_bucket ON score_bucket_changes (board, bucket)",
            PostgresScoreFunctions.Bucket, PostgresScoreFunctions.Highest, PostgresScoreFunctions.Fold, PostgresScoreFunctions.Report,
        ],
        4 => ["ALTER TABLE saves ADD COLUMN version bigint NOT NULL DEFAULT 1"],
        5 => ["ALTER TABLE players ADD COLUMN folded text"],
        _ => throw new ArgumentOutOfRangeException(nameof(version)),
    };

    protected override async Task BulkInsertAsync(DbConnection c, DbTransaction tx, string board, Guid[] ids,
        IReadOnlyList<(string Nickname, long Score)> players, long firstSeq, long createdAt, CancellationToken ct)
    {
        var connection = (NpgsqlConnection)c;
        await using (var copy = await connection.BeginBinaryImportAsync("COPY players (id, nickname, created_at) FROM STDIN (FORMAT BINARY)", ct).ConfigureAwait(false))
        {
            for (var i = 0; i < ids.Length; i++)
            {
                await copy.StartRowAsync(ct).ConfigureAwait(false);
                await copy.WriteAsync(ids[i], NpgsqlDbType.Uuid, ct).ConfigureAwait(false);
                await copy.WriteAsync(players[i].Nickname, NpgsqlDbType.Text, ct).ConfigureAwait(false);
                await copy.WriteAsync(createdAt, NpgsqlDbType.Bigint, ct).ConfigureAwait(false);
            }

            await copy.CompleteAsync(ct).ConfigureAwait(false);
        }

        await using (var copy = await connection.BeginBinaryImportAsync("COPY scores (board, player_id, score, seq) FROM STDIN (FORMAT BINARY)", ct).ConfigureAwait(false))
        {
            for (var i = 0; i < ids.Length; i++)
            {
                await copy.StartRowAsync(ct).ConfigureAwait(false);
                await copy.WriteAsync(board, NpgsqlDbType.Text, ct).ConfigureAwait(false);
                await copy.WriteAsync(ids[i], NpgsqlDbType.Uuid, ct).ConfigureAwait(false);
                await copy.WriteAsync(players[i].Score, NpgsqlDbType.Bigint, ct).ConfigureAwait(false);
                await copy.WriteAsync(firstSeq + i, NpgsqlDbType.Bigint, ct).ConfigureAwait(false);
            }

            await copy.CompleteAsync(ct).ConfigureAwait(false);
        }
    }

    protected override async Task AfterBulkAsync(CancellationToken ct)
    {
        // A fresh bulk load has no statistics and no visibility map yet; autovacuum would get there in its own time.
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(c, null, "VACUUM ANALYZE players, scores, score_buckets", ct).ConfigureAwait(false);
    }

    protected override ValueTask ReleaseAsync() => _source.DisposeAsync();
}
