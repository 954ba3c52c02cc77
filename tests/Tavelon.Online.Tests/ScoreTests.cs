/*
 * Checks boards and ranks on SQLite and PostgreSQL, mostly by comparing the store with a simple
 * model kept in memory. The order under test is highest best score first, then whoever reached
 * that score earlier. Scores go in through ReportScoreAsync, or in bulk through SeedBoardAsync,
 * and come back from TopAsync in two ways: as the list of leading rows and as the asking player's
 * own row, Me. Many tests check that these agree, since a rank read for one player must match that
 * player's place in the full order.
 */
namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class ScoreTests(Databases databases)
{
    /// <summary>
    /// Each case pairs the scores reported with the answer expected after each one: 100, 50, 150,
    /// 150 must answer 100, 100, 150, 150. The others cover zero, which counts as a real score, and
    /// the largest long, which a later 5 must not disturb.
    /// </summary>
    public static TheoryData<string, long[], long[]> Reports()
    {
        var data = new TheoryData<string, long[], long[]>();
        foreach (var kind in new[] { Databases.Sqlite, Databases.Postgres })
        {
            data.Add(kind, [100, 50, 150, 150], [100, 100, 150, 150]);
            data.Add(kind, [0, 0, 1], [0, 0, 1]);
            data.Add(kind, [long.MaxValue, 5], [long.MaxValue, long.MaxValue]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public async Task A_board_keeps_each_players_best(string kind, long[] reported, long[] best)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        var ana = (await store.RegisterAsync("Ana")).Player;

        var answers = new List<long>();
        foreach (var score in reported)
        {
            answers.Add(await store.ReportScoreAsync(ana.Id, "Top10", score));
        }

        Assert.Equal(best, answers);
        // The board must agree with the last answer given, not just the answers with each other.
        Assert.Equal(best[^1], (await store.TopAsync("Top10", 1, ana.Id)).Me!.Score);
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Ranks_follow_score_then_who_reached_it_first_across_bucket_edges(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        // Scores on both sides of bucket edges, equal scores, and players who improve after others got there.
        long[] scores = [0, 1, 255, 256, 257, 383, 384, 385, 511, 512, 1000, 1000, 1001, 65_535, 65_536, 1_000_000, 1_000_000,
            999_999_999_999, long.MaxValue - 1, long.MaxValue, 3, 3, 3, 256, 384];
        // The model: each player's best and the moment (report number) it was first reached.
        var best = new Dictionary<Guid, (long Score, int Reached)>();
        var reports = 0;
        // Sends a report and updates the model with it. The comparison is strict, so repeating
        // one's best keeps the earlier moment, and the counter moves on even for reports that
        // change nothing.
        async Task Report(Guid id, long score)
        {
            reports++;
            await store.ReportScoreAsync(id, "Top10", score);
            if (!best.TryGetValue(id, out var old) || score > old.Score)
            {
                best[id] = (score, reports);
            }
        }

        var players = new List<Player>();
        foreach (var (score, i) in scores.Select((s, i) => (s, i)))
        {
            players.Add((await store.RegisterAsync($"Player {i}")).Player);
            // Everyone first reports half their score, so most of them improve later and leave
            // their earlier place. The halves of 0 and 1 are both 0.
            await Report(players[^1].Id, score / 2);
        }

        // 7 and 25 share no factor, so this visits each of the 25 players once in a shuffled but
        // fixed order: 0, 18, 11, 4 and so on. Player 11 thus reaches 1000 before player 10 and
        // must rank above, though registered later.
        foreach (var i in Enumerable.Range(0, scores.Length).OrderBy(i => (i * 7) % scores.Length))
        {
            await Report(players[i].Id, scores[i]);
        }

        var expected = best.OrderByDescending(p => p.Value.Score).ThenBy(p => p.Value.Reached).Select(p => p.Key).ToList();
        // A count of 100 takes in all 25 players, so the whole order is compared.
        var top = (await store.TopAsync("Top10", 100, null)).Top;
        Assert.Equal(expected, top.Select(r => r.PlayerId));
        Assert.Equal(Enumerable.Range(1, scores.Length), top.Select(r => r.Rank));
        foreach (var row in top)
        {
            // Whole rows are compared, so the player's own row must match the listed one in rank,
            // name and score alike.
            Assert.Equal(row, (await store.TopAsync("Top10", 1, row.PlayerId)).Me);
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_seeded_board_ranks_every_player_where_a_full_sort_puts_them(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        // The fixed seed gives the same scores for both databases.
        var random = new Random(14);
        // About a fifth of the scores are small, about a fifth are exactly 10,000, which makes a
        // long run of ties, and the rest spread from 1 to roughly ten trillion, since exp(30) is
        // about 1.07e13.
        var seeded = Enumerable.Range(0, 3000).Select(i => ($"Seed {i}", (long)random.Next(0, 5) switch
        {
            0 => random.Next(0, 300),
            1 => 10_000,
            _ => (long)Math.Exp(random.NextDouble() * 30),
        })).ToList();

        var ids = await storage.SeedBoardAsync("Top10", seeded);
        var late = (await store.RegisterAsync("Late")).Player;
        // Ties with the seeded 10,000s but arrives last, so it must rank below all of them.
        await store.ReportScoreAsync(late.Id, "Top10", 10_000);

        // Pairs ids[i] with seeded[i], so SeedBoardAsync must return ids in the order given, and
        // ties between seeds go to the earlier entry.
        var order = ids.Select((id, i) => (Id: id, Score: seeded[i].Item2, Reached: i)).Append((Id: late.Id, Score: 10_000L, Reached: ids.Count))
            .OrderByDescending(p => p.Score).ThenBy(p => p.Reached).Select(p => p.Id).ToList();
        Assert.Equal(order.Take(7), (await store.TopAsync("Top10", 7, null)).Top.Select(r => r.PlayerId));
        // Samples places 0, 75, 150 up to 2925, plus the last one, 3000, instead of asking for all
        // 3001.
        foreach (var i in Enumerable.Range(0, 40).Select(k => k * 75).Append(order.Count - 1))
        {
            Assert.Equal(i + 1, (await store.TopAsync("Top10", 1, order[i])).Me!.Rank);
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Reports_through_two_processes_at_once_keep_bests_and_ranks_exact(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using var one = Databases.Open(kind, database);
        await using var two = Databases.Open(kind, database);
        var stores = new[] { new GamesStore(one, TimeProvider.System), new GamesStore(two, TimeProvider.System) };
        var players = new List<Player>();
        for (var i = 0; i < 8; i++)
        {
            players.Add((await stores[0].RegisterAsync($"Player {i}")).Player);
        }

        await two.MigrateAsync();
        // Report n goes to store n % 2 and player n % 8. An even n has an even n % 8, so each
        // player's reports pass through one store while both stores write to the same board.
        // Report 9, for instance, gives player 1 a score of 333 + 100 = 433.
        await Task.WhenAll(Enumerable.Range(0, 400).Select(n => Task.Run(() =>
            stores[n % 2].ReportScoreAsync(players[n % 8].Id, "Top10", (n * 37 % 1000) + (n % 8 * 100)))));

        var top = (await stores[0].TopAsync("Top10", 100, null)).Top;
        Assert.Equal(8, top.Count);
        foreach (var (player, i) in players.Select((p, i) => (p, i)))
        {
            // Repeats the score formula used above; the two must change together.
            var best = Enumerable.Range(0, 400).Where(n => n % 8 == i).Max(n => (n * 37 % 1000) + (n % 8 * 100));
            var mine = (await stores[1].TopAsync("Top10", 1, player.Id)).Me!;
            Assert.Equal(best, mine.Score);
            // Players may tie, and who got there first depends on the race, so the rank is checked
            // against the list and not against a model.
            Assert.Equal(top.Single(r => r.PlayerId == player.Id).Rank, mine.Rank);
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Ranks_stay_exact_through_thousands_of_rising_reports(string kind)
    {
        // Enough reports that PostgreSQL folds its pending bucket changes many times; ranks are read between folds too.
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        var players = new List<Guid>();
        for (var i = 0; i < 6; i++)
        {
            players.Add((await store.RegisterAsync($"Player {i}")).Player.Id);
        }

        // These starting values are replaced in round 1, before any rank is read.
        var best = players.ToDictionary(p => p, _ => (Score: 0L, Reached: 0));
        var reports = 0;
        for (var round = 1; round <= 300; round++)
        {
            foreach (var (player, i) in players.Select((p, i) => (p, i)))
            {
                // Rising by more than a bucket's width now and then, with ties between players 0 and 3.
                var score = (round * (40 + (i % 3 * 25))) + (i % 3 * 7);
                await store.ReportScoreAsync(player, "Top10", score);
                // Scores rise every round, so each report is a new best and the model can
                // overwrite without comparing. Round 1 gives 40, 72, 104, 40, 72, 104; in each tie
                // the lower index reported first and ranks higher.
                best[player] = (score, ++reports);
            }

            // Ranks are read after rounds 37, 74 and so on to 296, then after the last, so the
            // reads fall at differing points among the 1800 reports.
            if (round % 37 == 0 || round == 300)
            {
                var order = best.OrderByDescending(b => b.Value.Score).ThenBy(b => b.Value.Reached).Select(b => b.Key).ToList();
                foreach (var player in players)
                {
                    Assert.Equal(order.IndexOf(player) + 1, (await store.TopAsync("Top10", 1, player)).Me!.Rank);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_player_without_a_score_has_no_row_and_boards_are_apart(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        var ana = (await store.RegisterAsync("Ana")).Player;
        var bo = (await store.RegisterAsync("Bo Ek")).Player;
        await store.ReportScoreAsync(ana.Id, "Top10", 50);
        await store.ReportScoreAsync(bo.Id, "Weekly", 70);

        var board = await store.TopAsync("Top10", 7, bo.Id);
        Assert.Equal([new LeaderboardRow(1, ana.Id, "Ana", 50)], board.Top);
        // Bo's score on Weekly must not give him a row here.
        Assert.Null(board.Me);
        // A board nobody has reported to is an empty list, not an error.
        Assert.Empty((await store.TopAsync("Empty", 7, ana.Id)).Top);
    }
}
