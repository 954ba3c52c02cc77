using System.Data.Common;

namespace Tavelon.Online;

// The leaderboards. A board keeps each player's best score and the sequence number of the moment it was reached
// (ties go to who reached it first). score_buckets counts the players per score bucket (with the changes not yet
// folded into it in score_bucket_changes), so a rank never counts more rows than one narrow bucket holds.
public abstract partial class SqlGamesStorage
{
    public virtual Task<long> ReportScoreAsync(Guid player, string board, long score, CancellationToken ct = default) =>
        WriteAsync(async (c, tx) =>
        {
            // Two reports of one player through two processes: the row lock orders them; a first score that another
            // process inserted a moment before is read again and compared.
            for (var attempt = 0; ; attempt++)
            {
                var old = await ScalarAsync(c, tx, "SELECT score FROM scores WHERE board = @board AND player_id = @id" + LockRowSuffix,
                    ct, ("@board", board), ("@id", player)).ConfigureAwait(false);
                if (old is { } best && best >= score)
                {
                    return best;
                }

                var seq = await NextSequenceAsync(c, tx, 1, ct).ConfigureAwait(false);
                if (old is null)
                {
                    var added = await ExecuteAsync(c, tx,
                        "INSERT INTO scores (board, player_id, score, seq) VALUES (@board, @id, @score, @seq) ON CONFLICT (board, player_id) DO NOTHING",
                        ct, ("@board", board), ("@id", player), ("@score", score), ("@seq", seq)).ConfigureAwait(false);
                    if (added == 0)
                    {
                        if (attempt < 3)
                        {
                            continue;
                        }

                        throw new InvalidOperationException("a score row kept appearing and vanishing while it was reported");
                    }
                }
                else
                {
                    await ExecuteAsync(c, tx, "UPDATE scores SET score = @score, seq = @seq WHERE board = @board AND player_id = @id",
                        ct, ("@board", board), ("@id", player), ("@score", score), ("@seq", seq)).ConfigureAwait(false);
                }

                await MoveBucketAsync(c, tx, board, old, score, ct).ConfigureAwait(false);
                return score;
            }
        }, ct);

    public async Task<IReadOnlyList<LeaderboardRow>> TopAsync(string board, int count, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await TopAsync(c, board, count, ct).ConfigureAwait(false);
    }

    public virtual async Task<LeaderboardRow?> RankAsync(string board, Guid player, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await RankAsync(c, board, player, ct).ConfigureAwait(false);
    }

    /// <summary>The top rows and the player's own, read on one connection.</summary>
    public virtual async Task<Leaderboard> BoardAsync(string board, int count, Guid? me, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        var top = await TopAsync(c, board, count, ct).ConfigureAwait(false);
        var mine = me is { } id ? await RankAsync(c, board, id, ct).ConfigureAwait(false) : null;
        return new Leaderboard(top, mine);
    }

    protected const string TopSql =
        "SELECT s.player_id, p.nickname, s.score FROM scores s JOIN players p ON p.id = s.player_id " +
        "WHERE s.board = @board ORDER BY s.score DESC, s.seq LIMIT @count";

    /// <summary>Reads the rows <see cref="TopSql"/> selects, ranked in the order they come.</summary>
    protected static async Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(DbDataReader reader, int count, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var rows = new List<LeaderboardRow>(count);
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
        {
            rows.Add(new LeaderboardRow(rows.Count + 1, reader.GetGuid(0), reader.GetString(1), reader.GetInt64(2)));
        }

        return rows;
    }

    private static async Task<IReadOnlyList<LeaderboardRow>> TopAsync(DbConnection c, string board, int count, CancellationToken ct)
    {
        await using var command = Command(c, null, TopSql, ("@board", board), ("@count", count));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await ReadTopAsync(reader, count, ct).ConfigureAwait(false);
    }

    private async Task<LeaderboardRow?> RankAsync(DbConnection c, string board, Guid player, CancellationToken ct)
    {
        string nickname;
        long score, seq;
        await using (var mine = Command(c, null,
            "SELECT p.nickname, s.score, s.seq FROM scores s JOIN players p ON p.id = s.player_id WHERE s.board = @board AND s.player_id = @id",
            ("@board", board), ("@id", player)))
        {
            await using var reader = await mine.ExecuteReaderAsync(ct).ConfigureAwait(false);
            if (!await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                return null;
            }

            (nickname, score, seq) = (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2));
        }

        // Everyone in a higher bucket, then those above in this bucket, then those who reached the same score sooner.
        var ahead = await ScalarAsync(c, null,
            "SELECT (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = @board AND bucket > @bucket)" +
            " + (SELECT COALESCE(SUM(n), 0) FROM score_bucket_changes WHERE board = @board AND bucket > @bucket)" +
            " + (SELECT COUNT(*) FROM scores WHERE board = @board AND score > @score AND score <= @highest)" +
            " + (SELECT COUNT(*) FROM scores WHERE board = @board AND score = @score AND seq < @seq)",
            ct, ("@board", board), ("@bucket", ScoreBuckets.Of(score)), ("@score", score),
            ("@highest", ScoreBuckets.Highest(score)), ("@seq", seq)).ConfigureAwait(false);
        return Row(player, nickname, score, ahead ?? 0);
    }

    /// <summary>A player's row with <paramref name="ahead"/> players above them.</summary>
    protected static LeaderboardRow Row(Guid player, string nickname, long score, long ahead) =>
        new((int)Math.Min(int.MaxValue, ahead + 1), player, nickname, score);

    /// <summary>For SELECT ... of a row the transaction will change: " FOR UPDATE" where the database locks rows.</summary>
    protected virtual string LockRowSuffix => "";

    /// <summary>Takes <paramref name="count"/> numbers of the score sequence; returns the last.</summary>
    protected abstract Task<long> NextSequenceAsync(DbConnection c, DbTransaction tx, long count, CancellationToken ct);

    private async Task MoveBucketAsync(DbConnection c, DbTransaction tx, string board, long? old, long score, CancellationToken ct)
    {
        var to = ScoreBuckets.Of(score);
        if (old is { } from && ScoreBuckets.Of(from) == to)
        {
            return;
        }

        // Scores only rise, so the old bucket is the lower one: taking bucket rows in rising order keeps two
        // transactions from waiting on each other.
        if (old is { } previous)
        {
            await ExecuteAsync(c, tx, "UPDATE score_buckets SET n = n - 1 WHERE board = @board AND bucket = @bucket",
                ct, ("@board", board), ("@bucket", ScoreBuckets.Of(previous))).ConfigureAwait(false);
        }

        await ExecuteAsync(c, tx,
            "INSERT INTO score_buckets (board, bucket, n) VALUES (@board, @bucket, 1) " +
            "ON CONFLICT (board, bucket) DO UPDATE SET n = score_buckets.n + 1",
            ct, ("@board", board), ("@bucket", to)).ConfigureAwait(false);
    }
}
