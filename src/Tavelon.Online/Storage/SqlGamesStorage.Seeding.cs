using System.Data.Common;

namespace Tavelon.Online;

// Filling a board with many players at once, for load figures and tests: one transaction of bulk inserts, then the
// board's bucket counts made again from its rows. Seeded players hold no nickname (their fold is left empty), so
// boards seeded with the same names never clash.
public abstract partial class SqlGamesStorage
{
    /// <summary>
    /// Adds one new player per entry, each with that score on <paramref name="board"/>, reached in list order;
    /// returns their ids in the same order. Meant for an otherwise quiet board.
    /// </summary>
    public async Task<IReadOnlyList<Guid>> SeedBoardAsync(string board, IReadOnlyList<(string Nickname, long Score)> players, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(players);
        GamesRules.CheckBoard(board);
        var ids = players.Select(_ => Guid.NewGuid()).ToArray();
        var created = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await WriteAsync(async (c, tx) =>
        {
            var last = await NextSequenceAsync(c, tx, players.Count, ct).ConfigureAwait(false);
            await BulkInsertAsync(c, tx, board, ids, players, last - players.Count + 1, created, ct).ConfigureAwait(false);
            await ExecuteAsync(c, tx, "DELETE FROM score_bucket_changes WHERE board = @board", ct, ("@board", board)).ConfigureAwait(false);
            await RebuildBucketsAsync(c, tx, board, ct).ConfigureAwait(false);
            return true;
        }, ct).ConfigureAwait(false);
        await AfterBulkAsync(ct).ConfigureAwait(false);
        return ids;
    }

    /// <summary>Inserts the players and their scores (sequence numbers from <paramref name="firstSeq"/> up).</summary>
    protected abstract Task BulkInsertAsync(DbConnection c, DbTransaction tx, string board, Guid[] ids,
        IReadOnlyList<(string Nickname, long Score)> players, long firstSeq, long createdAt, CancellationToken ct);

    /// <summary>After a bulk load: brings the database's statistics up to date.</summary>
    protected virtual Task AfterBulkAsync(CancellationToken ct) => Task.CompletedTask;
}
