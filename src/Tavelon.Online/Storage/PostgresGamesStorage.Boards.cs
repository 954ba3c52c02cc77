/*
 * Reads a player's standing on a board, alone or together with the top rows. RankAsync runs
 * RankSql by itself, while BoardAsync sends TopSql and RankSql in one batch, or only calls
 * TopAsync when nobody asks for their own row. Both paths hand the rank result to ReadRankAsync,
 * so the column order of RankSql binds them both.
 */
using System.Data.Common;

namespace Tavelon.Online;

// Board reads in one round trip each: the player's rank counted in the database from their own row, and a board
// with the asker's row sent as one batch of two statements.
public sealed partial class PostgresGamesStorage
{
    // The shared count (see SqlGamesStorage.RankAsync), with the buckets worked out from the player's row.
    private const string RankSql =
        "SELECT p.nickname, s.score," +
        " (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = s.board AND bucket > score_bucket(s.score))" +
        " + (SELECT COALESCE(SUM(n), 0) FROM score_bucket_changes WHERE board = s.board AND bucket > score_bucket(s.score))" +
        " + (SELECT COUNT(*) FROM scores x WHERE x.board = s.board AND x.score > s.score AND x.score <= score_bucket_highest(s.score))" +
        " + (SELECT COUNT(*) FROM scores x WHERE x.board = s.board AND x.score = s.score AND x.seq < s.seq)" +
        " FROM scores s JOIN players p ON p.id = s.player_id WHERE s.board = @board AND s.player_id = @id";

    /// <summary>
    /// RankSql counts the players ahead: those in higher buckets, the changes recorded for those
    /// buckets, higher scores within the player's own bucket, and equal scores with a lower seq.
    /// With 40, 2, 3 and 1 of these, the count is 46; the leader gets 0. COALESCE matters because a
    /// SUM over no rows is null and would make the whole count null.
    /// </summary>
    public override async Task<LeaderboardRow?> RankAsync(string board, Guid player, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(c, null, RankSql, ("@board", board), ("@id", player));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await ReadRankAsync(reader, player, ct).ConfigureAwait(false);
    }

    public override async Task<Leaderboard> BoardAsync(string board, int count, Guid? me, CancellationToken ct = default)
    {
        if (me is not { } id)
        {
            return new Leaderboard(await TopAsync(board, count, ct).ConfigureAwait(false), null);
        }

        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var batch = c.CreateBatch();
        batch.BatchCommands.Add(BatchCommand(batch, TopSql, ("@board", board), ("@count", count)));
        batch.BatchCommands.Add(BatchCommand(batch, RankSql, ("@board", board), ("@id", id)));
        await using var reader = await batch.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var top = await ReadTopAsync(reader, count, ct).ConfigureAwait(false);
        // Results arrive in the order the commands were added, so the reader must leave the top
        // rows before the rank is read.
        await reader.NextResultAsync(ct).ConfigureAwait(false);
        return new Leaderboard(top, await ReadRankAsync(reader, id, ct).ConfigureAwait(false));
    }

    /// <summary>
    /// Columns are read by position: nickname, score, players ahead. The id is not selected, so the
    /// caller passes it in. No row means no score on this board, which gives null.
    /// </summary>
    private static async Task<LeaderboardRow?> ReadRankAsync(DbDataReader reader, Guid player, CancellationToken ct) =>
        await reader.ReadAsync(ct).ConfigureAwait(false) ? Row(player, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)) : null;

    private static DbBatchCommand BatchCommand(DbBatch batch, string sql, params (string Name, object Value)[] values)
    {
        var command = batch.CreateBatchCommand();
#pragma warning disable CA2100 // The text is one of this class's constants; every value goes in as a parameter.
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
}
