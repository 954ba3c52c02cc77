namespace Tavelon.Online.Tests;

/// <summary>
/// Two processes reporting a player's first score at the same moment, on PostgreSQL (where that can happen: SQLite
/// lets one writer in at a time). The other process's report is held open by hand until this one waits on it.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ReportRaceTests(Databases databases)
{
    [Theory]
    [InlineData(500L, 1500L)] // the other process got there first with less: this report replaces it
    [InlineData(2000L, 2000L)] // with more: it stays
    public async Task A_first_score_another_process_adds_meanwhile_is_read_again_and_counted_once(long other, long best)
    {
        var database = databases.NewDatabase(Databases.Postgres);
        await using var storage = Databases.Open(Databases.Postgres, database);
        var store = new GamesStore(storage, TimeProvider.System);
        var ana = (await store.RegisterAsync("Ana")).Player;
        var bo = (await store.RegisterAsync("Bo Ek")).Player;
        await store.ReportScoreAsync(bo.Id, "Top10", 1000);

        using var raw = Raw.Connect(Databases.Postgres, database);
        using var watch = Raw.Connect(Databases.Postgres, database);
        Task<long> report;
        using (var tx = raw.BeginTransaction())
        {
            Raw.Execute(raw, "INSERT INTO scores (board, player_id, score, seq) VALUES ('Top10', @id, @score, nextval('score_seq'))",
                ("@id", ana.Id), ("@score", other));
            Raw.Execute(raw, "INSERT INTO score_buckets (board, bucket, n) VALUES ('Top10', @bucket, 1) " +
                "ON CONFLICT (board, bucket) DO UPDATE SET n = score_buckets.n + 1", ("@bucket", ScoreBuckets.Of(other)));
            report = store.ReportScoreAsync(ana.Id, "Top10", 1500);
            for (var tries = 0; tries < 250 && !report.IsCompleted && Waiting(watch) == 0; tries++)
            {
                await Task.Delay(20);
            }

            Assert.Equal(1, Waiting(watch));
            tx.Commit();
        }

        Assert.Equal(best, await report);
        var board = await store.TopAsync("Top10", 7, bo.Id);
        Assert.Equal([(ana.Id, best), (bo.Id, 1000L)], board.Top.Select(r => (r.PlayerId, r.Score)));
        Assert.Equal(2, board.Me!.Rank);
        Assert.Equal(1, (await store.TopAsync("Top10", 1, ana.Id)).Me!.Rank);
    }

    private static long Waiting(System.Data.Common.DbConnection watch) => (long)Raw.Rows(watch,
        "SELECT COUNT(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'")[0][0];
}
