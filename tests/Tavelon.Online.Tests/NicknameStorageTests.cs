/*
 * Checks on real databases that names which fold alike can have only one holder. The tests go in
 * by three ways: the store directly, HTTP sign-ups racing each other, and an upgrade from schema
 * version 4, where lookalikes could still be stored side by side. Each test takes a new database
 * from the shared fixture, and some open it with plain SQL to plant rows the store would refuse or
 * to count what is left.
 */
using System.Text.Json;

namespace Tavelon.Online.Tests;

/// <summary>One player per nickname after the lookalike fold, held by the database's unique index.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class NicknameStorageTests(Databases databases)
{
    // Each a reader would take for "Syncer One".
    private static readonly string[] Lookalikes =
    [
        "SYNCER ONE", "Ѕупсеr Оnе", "Ｓｙｎｃｅｒ Ｏｎｅ", "𝐒𝐲𝐧𝐜𝐞𝐫 𝐎𝐧𝐞", "Syncer 0ne", "Syncer  One", "ЅYNCER ΟNE", "Syncer One",
    ];

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_name_held_refuses_its_lookalikes_and_names_are_stored_composed(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using var storage = Databases.Open(kind, database);
        var store = new GamesStore(storage, TimeProvider.System);
        var first = (await store.RegisterAsync("Syncer One")).Player;

        foreach (var lookalike in Lookalikes)
        {
            // The exception has to carry the name as it was sent, not its folded form or the
            // holder's spelling.
            var refused = await Assert.ThrowsAsync<NicknameTakenException>(() => store.RegisterAsync(lookalike));
            Assert.Equal(lookalike, refused.Nickname);
        }

        // Sent with separate combining marks, read back with single accented characters, so
        // composing happens on the way into the storage. The capitals tried next must then meet
        // the same fold.
        var vietnamese = (await store.RegisterAsync("Nguye\u0302\u0303n Thi\u0323")).Player;
        Assert.Equal("Nguyễn Thị", (await store.FindPlayerAsync(vietnamese.Id))!.Nickname);
        await Assert.ThrowsAsync<NicknameTakenException>(() => store.RegisterAsync("NGUYỄN THỊ"));
        // Names that only look near are free, and the refusals left nothing behind.
        await store.RegisterAsync("Syncer Two");
        await store.RegisterAsync("Nguyen Thi");
        Assert.Equal("Syncer One", (await store.FindPlayerAsync(first.Id))!.Nickname);
        using var raw = Raw.Connect(kind, database);
        // The four are Syncer One, the accented name, Syncer Two and the unaccented Nguyen Thi. A
        // refused sign-up that left a player or a token behind would raise one of these counts.
        Assert.Equal(4L, Convert.ToInt64(Raw.Rows(raw, "SELECT COUNT(*) FROM players")[0][0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(4L, Convert.ToInt64(Raw.Rows(raw, "SELECT COUNT(*) FROM tokens")[0][0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Lookalikes_signing_up_at_once_on_two_servers_leave_one_player(string kind)
    {
        // SQLite: one server. PostgreSQL: two servers over one database, each sign-up on one or the other.
        var database = kind == Databases.Postgres ? databases.NewDatabase(kind) : null;
        await using var first = await ServerHost.StartAsync(database);
        await using var second = database is null ? null : await ServerHost.StartAsync(database);
        // With SQLite both entries are the same server, so the race runs inside one process.
        var servers = new[] { first, second ?? first };

        // Eight spellings four times over make 32 sign-ups. As eight is even, a spelling stays
        // with one server (i = 1 and i = 9 both send spelling 1 to the second), so a clash between
        // the two servers is between different spellings.
        var answers = await Task.WhenAll(Enumerable.Range(0, 4 * Lookalikes.Length).Select(i => Task.Run(async () =>
        {
            var (status, body) = await servers[i % 2].SendAsync(HttpMethod.Post, "/v1/players", null,
                JsonSerializer.Serialize(new { nickname = Lookalikes[i % Lookalikes.Length] }));
            return (Status: status, Body: body);
        })));

        Assert.Single(answers, a => a.Status == 201);
        // The 31 losers must get 409 even when the name was free as their request began and the
        // unique index stopped them only at the insert.
        var refused = answers.Where(a => a.Status != 201).ToList();
        Assert.All(refused, a => Assert.Equal(409, a.Status));
        Assert.All(refused, a => Assert.Contains("looks like it, is taken", a.Body!.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task An_upgrade_over_lookalikes_already_there_keeps_every_player_and_the_oldest_holds_the_name(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using (var old = Databases.Open(kind, database))
        {
            // Stopping at version 4 gives a schema that still accepts the lookalikes inserted
            // below.
            await old.MigrateToAsync(4, default);
        }

        // As an older server took them: the Cyrillic "АNA" first, then two more of the same look, and one apart.
        (Guid Id, string Name, long At)[] players =
        [
            (Guid.NewGuid(), "Ana", 3000), (Guid.NewGuid(), "АNA", 1000), (Guid.NewGuid(), "ana", 2000), (Guid.NewGuid(), "Bo Ek", 1500),
        ];
        using (var raw = Raw.Connect(kind, database))
        {
            // The rows go in by array order, not by age: "Ana" is first but has time 3000, while
            // the Cyrillic spelling has 1000. An upgrade that went by insertion order would give
            // the name to the wrong player.
            foreach (var (id, name, at) in players)
            {
                Raw.Execute(raw, "INSERT INTO players (id, nickname, created_at) VALUES (@id, @name, @at)", ("@id", id), ("@name", name), ("@at", at));
            }
        }

        var said = new List<string>();
        await using var upgraded = Databases.Open(kind, database);
        // Set before migrating, because the lines are written while the upgrade runs.
        upgraded.UpgradeLog = said.Add;
        await upgraded.MigrateAsync();
        var store = new GamesStore(upgraded, TimeProvider.System);

        Assert.Equal(SqlGamesStorage.LatestVersion, await upgraded.ReadVersionAsync());
        // Losing the fold must not rename anyone: each player still shows the nickname stored
        // before the upgrade.
        foreach (var (id, name, _) in players)
        {
            Assert.Equal(name, (await store.FindPlayerAsync(id))!.Nickname);
        }

        // One line for each player who lost the name, giving that player's id and the holder's,
        // then a closing line with the count of 2. The two player lines may come in either order.
        Assert.Equal(3, said.Count);
        Assert.Contains(said, line => line.Contains(players[2].Id.ToString(), StringComparison.Ordinal) && line.Contains(players[1].Id.ToString(), StringComparison.Ordinal));
        Assert.Contains(said, line => line.Contains(players[0].Id.ToString(), StringComparison.Ordinal) && line.Contains(players[1].Id.ToString(), StringComparison.Ordinal));
        Assert.Contains("2 players", said[^1], StringComparison.Ordinal);
        using (var raw = Raw.Connect(kind, database))
        {
            // Only a holder has a folded name; the two younger lookalikes keep NULL, which a
            // unique index lets repeat. Ids are parsed from their text, which works for a Guid or
            // a string, and both sides are sorted because the query sets no order.
            var held = Raw.Rows(raw, "SELECT id FROM players WHERE folded IS NOT NULL").Select(r => Guid.Parse(r[0].ToString()!)).Order();
            Assert.Equal(new[] { players[1].Id, players[3].Id }.Order(), held);
        }

        await Assert.ThrowsAsync<NicknameTakenException>(() => store.RegisterAsync("ANA"));
        await Assert.ThrowsAsync<NicknameTakenException>(() => store.RegisterAsync("Во Ек"));
        await store.RegisterAsync("Ana Bo");
    }

    [Fact]
    public async Task A_server_starting_on_a_database_with_lookalikes_starts_serves_and_logs_them()
    {
        var database = databases.NewDatabase(Databases.Postgres);
        await using (var old = Databases.Open(Databases.Postgres, database))
        {
            await old.MigrateToAsync(4, default);
        }

        using (var raw = Raw.Connect(Databases.Postgres, database))
        {
            // The times 1 and 2 make the Latin spelling the older one, so the log must name the
            // other player.
            Raw.Execute(raw, "INSERT INTO players (id, nickname, created_at) VALUES (@id, 'Syncer One', 1), (@other, 'Ѕупсеr Оnе', 2)",
                ("@id", Guid.NewGuid()), ("@other", Guid.NewGuid()));
        }

        // Nothing here migrates the database by hand: starting the server has to do it.
        await using var server = await ServerHost.StartAsync(database);

        Assert.Contains(server.Logs.Lines, l => l.Contains("looks like the older player", StringComparison.Ordinal) && l.Contains("Ѕупсеr Оnе", StringComparison.Ordinal));
        Assert.Equal(409, (await server.SendAsync(HttpMethod.Post, "/v1/players", null, """{"nickname":"SYNCER ONE"}""")).Status);
        Assert.Equal(201, (await server.SendAsync(HttpMethod.Post, "/v1/players", null, """{"nickname":"Syncer Two"}""")).Status);
    }
}
