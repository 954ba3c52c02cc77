/*
 * Reads and writes players, tokens and saves, and supplies the connection, transaction and command
 * helpers that the rest of the class runs its SQL through. Public calls start at OpenAsync, which
 * upgrades the schema until _migrated is set and then opens a connection owned by that one call.
 * Writes go on through WriteAsync and InTransactionAsync, so their statements commit together or
 * not at all. ExecuteAsync and ScalarAsync get their command from Statement, which also decides
 * who disposes it. The upgrade itself opens with OpenRawAsync, because OpenAsync would start the
 * upgrade again.
 */
using System.Data.Common;

namespace Tavelon.Online;

/// <summary>
/// The storage both databases share: one set of queries, every value passed as a parameter, the differences
/// (connection set-up, write locking, sequences, schema scripts, bulk loading) left to the two subclasses.
/// Times are stored as Unix milliseconds.
/// </summary>
public abstract partial class SqlGamesStorage : IGamesStorage
{
    /// <summary>
    /// Lets one caller of this instance upgrade at a time; those who waited find _migrated set and
    /// return. It is not reentrant, so code running under it must not call OpenAsync, which would
    /// wait for the gate its own caller holds.
    /// </summary>
    private readonly SemaphoreSlim _migrateGate = new(1, 1);

    /// <summary>
    /// Set only after the upgrade has committed, so a failed one is tried again by the next call.
    /// Volatile because OpenAsync reads it without the gate.
    /// </summary>
    private volatile bool _migrated;

    public async Task PingAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Opening may only hand back a pooled connection; the query makes the database answer.
        await ScalarAsync(c, null, "SELECT 1", ct).ConfigureAwait(false);
    }

    public async Task AddPlayerAsync(Player player, byte[] tokenHash, DateTimeOffset at, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The unique index is on the fold, not on the name as shown, so two names that differ but
        // fold alike still clash.
        var folded = Nicknames.Fold(player.Nickname);
        try
        {
            // Both rows go in one transaction: if the token insert fails, no player is left
            // holding the nickname without a token.
            await WriteAsync<bool>(async (c, tx) =>
            {
                await ExecuteAsync(c, tx, "INSERT INTO players (id, nickname, created_at, folded) VALUES (@id, @nickname, @at, @folded)", ct,
                    ("@id", player.Id), ("@nickname", player.Nickname), ("@at", at.ToUnixTimeMilliseconds()), ("@folded", folded)).ConfigureAwait(false);
                await ExecuteAsync(c, tx, "INSERT INTO tokens (prefix, hash, player_id) VALUES (@prefix, @hash, @id)", ct,
                    ("@prefix", Tokens.Prefix(tokenHash)), ("@hash", tokenHash), ("@id", player.Id)).ConfigureAwait(false);
                return true;
            }, ct).ConfigureAwait(false);
        }
        catch (DbException e) when (IsNicknameClash(e))
        {
            // The transaction was disposed uncommitted before the filter's handler runs, so
            // neither row remains. Other database errors pass through unchanged.
            throw new NicknameTakenException(player.Nickname);
        }
    }

    /// <summary>
    /// The prefix only narrows the search. Tokens may share one, so every match is returned with
    /// its full hash, which the caller has to compare; no match gives an empty list.
    /// </summary>
    public async Task<IReadOnlyList<(byte[] Hash, Player Player)>> FindTokensAsync(long prefix, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(c, null,
            "SELECT t.hash, p.id, p.nickname FROM tokens t JOIN players p ON p.id = t.player_id WHERE t.prefix = @prefix",
            ("@prefix", prefix));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var found = new List<(byte[], Player)>(1);
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
        {
            found.Add(((byte[])reader.GetValue(0), new Player(reader.GetGuid(1), reader.GetString(2))));
        }

        return found;
    }

    public async Task<Player?> FindPlayerAsync(Guid player, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(c, null, "SELECT nickname FROM players WHERE id = @id", ("@id", player));
        // A missing player makes the scalar null, which fails the string pattern and so returns
        // null.
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is string nickname ? new Player(player, nickname) : null;
    }

    public async Task<SavedGame?> ReadSaveAsync(Guid player, string slot, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(c, null,
            "SELECT data, saved_at, version FROM saves WHERE player_id = @id AND slot = @slot", ("@id", player), ("@slot", slot));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // The time comes back in UTC and whole milliseconds: a save stamped 12:00:00.1239 +02:00
        // reads as 10:00:00.123 +00:00.
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? new SavedGame(slot, (byte[])reader.GetValue(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)), reader.GetInt64(2))
            : null;
    }

    public async Task<long> WriteSaveAsync(Guid player, string slot, byte[] data, DateTimeOffset at, CancellationToken ct = default)
    {
        // The database orders the writes of one slot (the row is locked while one changes it) and numbers them; the
        // servers' clocks may be apart or step back, so nothing is compared with the stamp.
        return await WriteScalarAsync(
            "INSERT INTO saves (player_id, slot, data, saved_at, version) VALUES (@id, @slot, @data, @at, 1) " +
            "ON CONFLICT (player_id, slot) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at, version = saves.version + 1 " +
            "RETURNING version",
            ct, ("@id", player), ("@slot", slot), ("@data", data), ("@at", at.ToUnixTimeMilliseconds())).ConfigureAwait(false)
            ?? throw new InvalidOperationException("the games database stored nothing for a save and gave no version");
    }

    public virtual async ValueTask DisposeAsync()
    {
        // The storage's own writes may still be finishing (and migrating a fresh database) until it is released.
        await ReleaseAsync().ConfigureAwait(false);
        // Disposed last, since an upgrade still running has to release the gate when it ends.
        _migrateGate.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract DbConnection CreateConnection();

    protected virtual ValueTask ReleaseAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// The flag is only a quick check: several callers may see it false at once, and MigrateToAsync
    /// tests it again under the gate. The caller disposes the connection.
    /// </summary>
    protected async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        if (!_migrated)
        {
            await MigrateAsync(ct).ConfigureAwait(false);
        }

        return await OpenRawAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction, committed when it returns.</summary>
    protected virtual async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(work);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await InTransactionAsync(c, work, ct).ConfigureAwait(false);
    }

    /// <summary>One statement that writes, committed on its own: by default through <see cref="WriteAsync"/>.</summary>
    protected virtual Task<int> WriteStatementAsync(string sql, CancellationToken ct, params (string Name, object Value)[] values) =>
        WriteAsync((c, tx) => ExecuteAsync(c, tx, sql, ct, values), ct);

    /// <summary>One statement that writes and returns a value (its RETURNING column), committed on its own.</summary>
    protected virtual Task<long?> WriteScalarAsync(string sql, CancellationToken ct, params (string Name, object Value)[] values) =>
        WriteAsync((c, tx) => ScalarAsync(c, tx, sql, ct, values), ct);

    /// <summary>
    /// If the work throws, the commit is skipped and disposing the transaction rolls it back. The
    /// result reaches the caller only once the commit has succeeded.
    /// </summary>
    protected static async Task<T> InTransactionAsync<T>(DbConnection c, Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(work);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        var result = await work(c, tx).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return result;
    }

    /// <summary>
    /// Parameters keep the order of the values given; FoldNicknamesAsync relies on this when it
    /// sets them again by index. The caller disposes the command.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? tx, string sql, params (string Name, object Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.Transaction = tx;
#pragma warning disable CA2100 // The text is always one of this class's constants; every value goes in as a parameter.
        command.CommandText = sql;
#pragma warning restore CA2100
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Returns the number of rows changed; ReportScoreAsync takes 0 from its insert to mean that
    /// the row already existed.
    /// </summary>
    protected async Task<int> ExecuteAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] values)
    {
        var command = Statement(c, tx, sql, values, out var kept);
        try
        {
            return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        finally
        {
            // A kept command will be used again on its connection, so only one made for this call
            // is disposed, even when it fails.
            if (!kept)
            {
                await command.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    protected async Task<long?> ScalarAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] values)
    {
        var command = Statement(c, tx, sql, values, out var kept);
        try
        {
            var value = await command.ExecuteScalarAsync(ct).ConfigureAwait(false);
            // No row and SQL NULL both become null, as with MAX(version) over an empty
            // schema_version, which callers read as 0. Convert is used because the number's type
            // varies by query and database: a SUM may arrive as decimal 42 and leaves as long 42.
            return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            if (!kept)
            {
                await command.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// The command <see cref="ExecuteAsync"/> and <see cref="ScalarAsync"/> run: a new one here; a storage that keeps
    /// compiled statements for a connection hands out its own and sets <paramref name="kept"/> (not to be disposed).
    /// </summary>
    protected virtual DbCommand Statement(DbConnection c, DbTransaction? tx, string sql, (string Name, object Value)[] values, out bool kept)
    {
        kept = false;
        return Command(c, tx, sql, values);
    }

    /// <summary>
    /// Opens without looking at the schema, as the upgrade and ReadVersionAsync need.
    /// </summary>
    private async Task<DbConnection> OpenRawAsync(CancellationToken ct)
    {
        var c = CreateConnection();
        try
        {
            await c.OpenAsync(ct).ConfigureAwait(false);
            return c;
        }
        catch
        {
            // The caller never receives a connection that failed to open, so it has to be disposed
            // here.
            await c.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
