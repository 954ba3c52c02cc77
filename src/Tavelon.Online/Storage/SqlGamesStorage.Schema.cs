using System.Data.Common;

namespace Tavelon.Online;

// The schema is created and upgraded by the code: schema_version holds the version a database is at, and each
// version's step runs once, in order, inside one transaction with the version row.
//   1: players, tokens (by hash prefix), saves, scores with the rank index.
//   2: score_buckets, filled from the scores already there, so a rank no longer counts every row above it.
//   3: score_bucket_changes, bucket counts still to be added (PostgreSQL's report writes them instead of the hot
//      count rows, and folds them in now and then; see PostgresScoreFunctions), and PostgreSQL's report functions.
//   4: saves.version, the slot's write count, which orders its copies (the saves already there start at 1).
//   5: players.folded, the nickname's fold (Nicknames.Fold) under a unique index, so no two players hold names a reader
//      would take for one. Of players already there whose names fold alike the oldest holds it; the others keep their
//      name as it is shown, hold none (folded stays empty) and are logged (see SqlGamesStorage.Nicknames).
public abstract partial class SqlGamesStorage
{
    internal const int LatestVersion = 5;

    public Task MigrateAsync(CancellationToken ct = default) => MigrateToAsync(LatestVersion, ct);

    /// <summary>The version the database is at now (0: empty).</summary>
    internal async Task<int> ReadVersionAsync(CancellationToken ct = default)
    {
        await using var c = await OpenRawAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(c, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct).ConfigureAwait(false);
        var version = (int)(await ScalarAsync(c, tx, "SELECT MAX(version) FROM schema_version", ct).ConfigureAwait(false) ?? 0);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return version;
    }

    /// <summary>Upgrades to <paramref name="target"/> (tests stop at an earlier version to upgrade from it).</summary>
    internal async Task MigrateToAsync(int target, CancellationToken ct)
    {
        await _migrateGate.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            if (_migrated)
            {
                return;
            }

            await using var c = await OpenRawAsync(ct).ConfigureAwait(false);
            await PrepareDatabaseAsync(c, ct).ConfigureAwait(false);
            await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
            await LockSchemaAsync(c, tx, ct).ConfigureAwait(false);
            await ExecuteAsync(c, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct).ConfigureAwait(false);
            var version = (int)(await ScalarAsync(c, tx, "SELECT MAX(version) FROM schema_version", ct).ConfigureAwait(false) ?? 0);
            if (version > LatestVersion)
            {
                throw new InvalidOperationException(
                    $"the games database is at schema version {version}, newer than this program knows ({LatestVersion}); run a newer server");
            }

            for (var next = version + 1; next <= target; next++)
            {
                foreach (var statement in SchemaStep(next))
                {
                    await ExecuteAsync(c, tx, statement, ct).ConfigureAwait(false);
                }

                if (next == 2)
                {
                    await RebuildBucketsAsync(c, tx, null, ct).ConfigureAwait(false);
                }

                if (next == 5)
                {
                    await FoldNicknamesAsync(c, tx, ct).ConfigureAwait(false);
                }
            }

            if (target > version)
            {
                await ExecuteAsync(c, tx, "DELETE FROM schema_version", ct).ConfigureAwait(false);
                await ExecuteAsync(c, tx, "INSERT INTO schema_version (version) VALUES (@version)", ct, ("@version", target)).ConfigureAwait(false);
            }

            await tx.CommitAsync(ct).ConfigureAwait(false);
            _migrated = target == LatestVersion || version >= LatestVersion;
        }
        finally
        {
            _migrateGate.Release();
        }
    }

    /// <summary>The statements that take an empty database, or one at the version before, to <paramref name="version"/>.</summary>
    protected abstract IReadOnlyList<string> SchemaStep(int version);

    /// <summary>Runs before the schema transaction (settings that a transaction may not change).</summary>
    protected virtual Task PrepareDatabaseAsync(DbConnection c, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Keeps two processes from upgrading one database at the same time.</summary>
    protected virtual Task LockSchemaAsync(DbConnection c, DbTransaction tx, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Counts the players per score bucket again, for one board or (null) every board.</summary>
    private async Task RebuildBucketsAsync(DbConnection c, DbTransaction tx, string? board, CancellationToken ct)
    {
        var counts = new Dictionary<(string Board, long Bucket), long>();
        await using (var read = board is null
            ? Command(c, tx, "SELECT board, score FROM scores")
            : Command(c, tx, "SELECT board, score FROM scores WHERE board = @board", ("@board", board)))
        {
            await using var reader = await read.ExecuteReaderAsync(ct).ConfigureAwait(false);
            while (await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                var key = (reader.GetString(0), ScoreBuckets.Of(reader.GetInt64(1)));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        if (board is null)
        {
            await ExecuteAsync(c, tx, "DELETE FROM score_buckets", ct).ConfigureAwait(false);
        }
        else
        {
            await ExecuteAsync(c, tx, "DELETE FROM score_buckets WHERE board = @board", ct, ("@board", board)).ConfigureAwait(false);
        }

        foreach (var ((name, bucket), n) in counts)
        {
            await ExecuteAsync(c, tx, "INSERT INTO score_buckets (board, bucket, n) VALUES (@board, @bucket, @n)",
                ct, ("@board", name), ("@bucket", bucket), ("@n", n)).ConfigureAwait(false);
        }
    }
}
