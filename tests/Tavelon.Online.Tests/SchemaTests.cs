/*
 * Checks how a database reaches the current schema: from empty, from version 1, by several
 * storages at once, and not at all when its version is too new. Storages are opened through
 * Databases and upgraded either by an explicit migration call or by the first use of a store. Raw
 * connections go around the storage to plant old rows, set a version or look at the version table.
 */
namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class SchemaTests(Databases databases)
{
    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task An_empty_database_gets_the_whole_schema_on_first_use_and_a_second_opening_changes_nothing(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using (var first = Databases.Open(kind, database))
        {
            // Reading the version does not create the schema: an empty database answers 0.
            Assert.Equal(0, await first.ReadVersionAsync());
            var store = new GamesStore(first, TimeProvider.System);
            // No migration is asked for here; registering the player has to bring the schema up by
            // itself.
            await store.ReportScoreAsync((await store.RegisterAsync("Ana")).Player.Id, "Top10", 5);
            Assert.Equal(SqlGamesStorage.LatestVersion, await first.ReadVersionAsync());
        }

        await using var again = Databases.Open(kind, database);
        await again.MigrateAsync();
        Assert.Equal(SqlGamesStorage.LatestVersion, await again.ReadVersionAsync());
        // The score from the first opening is still there, so migrating again neither dropped nor
        // repeated it.
        Assert.Single((await new GamesStore(again, TimeProvider.System).TopAsync("Top10", 7, null)).Top);
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_database_of_the_previous_version_is_upgraded_with_its_players_saves_and_ranks(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using (var old = Databases.Open(kind, database))
        {
            // Stops at version 1 and closes the storage, leaving the old tables for the raw
            // inserts.
            await old.MigrateToAsync(1, default);
        }

        // Rows as the previous version wrote them: it had no bucket counts.
        var ids = Enumerable.Range(0, 5).Select(_ => Guid.NewGuid()).ToArray();
        using (var raw = Raw.Connect(kind, database))
        {
            foreach (var (id, i) in ids.Select((id, i) => (id, i)))
            {
                Raw.Execute(raw, "INSERT INTO players (id, nickname, created_at) VALUES (@id, @name, 0)", ("@id", id), ("@name", $"Old {i}"));
                // Players 0 to 4 get scores 0, 1000, 2000, 0, 1000 with seq 1 to 5, which makes
                // two ties for the order below to settle.
                Raw.Execute(raw, "INSERT INTO scores (board, player_id, score, seq) VALUES ('Top10', @id, @score, @seq)",
                    ("@id", id), ("@score", (long)(i % 3) * 1000), ("@seq", (long)i + 1));
            }

            // Names no version column, so the upgrade has to supply a version for this row.
            Raw.Execute(raw, "INSERT INTO saves (player_id, slot, data, saved_at) VALUES (@id, 'GameSave', @data, 1000)",
                ("@id", ids[0]), ("@data", new byte[] { 4, 5, 6 }));
        }

        await using var upgraded = Databases.Open(kind, database);
        var store = new GamesStore(upgraded, TimeProvider.System);
        // This first read triggers the upgrade, so the version is checked only after it.
        var top = (await store.TopAsync("Top10", 7, ids[4])).Top;

        Assert.Equal(SqlGamesStorage.LatestVersion, await upgraded.ReadVersionAsync());
        // Highest score first, and the lower seq first within a tie: 2000 (player 2), 1000 (1,
        // then 4), 0 (0, then 3).
        Assert.Equal([ids[2], ids[1], ids[4], ids[0], ids[3]], top.Select(r => r.PlayerId));
        // Tied players get ranks of their own: player 4 shares 1000 with player 1 but has the
        // later seq, so it is third and not second.
        Assert.Equal(3, (await store.TopAsync("Top10", 7, ids[4])).Me!.Rank);
        Assert.Equal(5, (await store.TopAsync("Top10", 7, ids[3])).Me!.Rank);
        var oldSave = await store.ReadSaveAsync(ids[0], "GameSave");
        Assert.Equal(new byte[] { 4, 5, 6 }, oldSave!.Data);
        // An old save counts as version 1, so the next write to it must answer 2.
        Assert.Equal(1, oldSave.Version);
        Assert.Equal(2, (await store.WriteSaveAsync(ids[0], "GameSave", [7])).Version);

        // New scores after the upgrade rank against the old ones.
        await store.ReportScoreAsync(ids[3], "Top10", 1500);
        // 1500 lifts player 3 from last place over both scores of 1000, leaving only the 2000
        // above.
        Assert.Equal(2, (await store.TopAsync("Top10", 7, ids[3])).Me!.Rank);
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Processes_starting_together_on_an_empty_database_upgrade_it_once(string kind)
    {
        var database = databases.NewDatabase(kind);
        var storages = Enumerable.Range(0, 4).Select(_ => Databases.Open(kind, database)).ToList();
        try
        {
            // Task.Run starts the migrations on separate threads, so they overlap even where a
            // database call runs synchronously.
            await Task.WhenAll(storages.Select(s => Task.Run(() => s.MigrateAsync())));
            using var raw = Raw.Connect(kind, database);
            // Comparing the whole list also proves there is a single version row. The cast makes
            // both databases return a long, as boxed values of different integer types are not
            // equal.
            Assert.Equal([(object)(long)SqlGamesStorage.LatestVersion], Raw.Rows(raw, "SELECT CAST(version AS BIGINT) FROM schema_version").Select(r => r[0]));
        }
        finally
        {
            foreach (var storage in storages)
            {
                await storage.DisposeAsync();
            }
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_database_from_a_newer_program_is_refused_with_the_reason(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using (var current = Databases.Open(kind, database))
        {
            await current.MigrateAsync();
        }

        using (var raw = Raw.Connect(kind, database))
        {
            // Only the number changes; the tables stay as this program made them, so the refusal
            // can come from the version alone.
            Raw.Execute(raw, "UPDATE schema_version SET version = 99");
        }

        await using var older = Databases.Open(kind, database);
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => older.MigrateAsync());
        Assert.Contains("schema version 99, newer than this program knows", refused.Message, StringComparison.Ordinal);
    }
}
