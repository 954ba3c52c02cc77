/*
 * Checks saved games through GamesStore on each kind of database: contents, version numbers and
 * which write is kept. Most of the tests open a database, register a player, write to a slot and
 * read it back. The clock and concurrency tests put two stores on one database to stand for two
 * servers, so that whatever they agree on must come from the database.
 */
namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class SaveTests(Databases databases)
{
    /// <summary>
    /// A fixed start for the clocks, so the skew between two servers is exactly the offset a test
    /// adds.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Each_write_replaces_the_slot_and_reads_back_byte_for_byte_with_its_version_and_server_time(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, new SteppingClock(Noon));
        var ana = (await store.RegisterAsync("Ana")).Player;
        var bo = (await store.RegisterAsync("Bo Ek")).Player;
        // Exactly the largest size allowed. The values wrap at 256 (index 37 gives 259, stored as
        // 3) and repeat only after 256 bytes, so a shifted or cut save would not compare equal.
        var largest = Enumerable.Range(0, GamesRules.MaxSaveBytes).Select(i => (byte)(i * 7)).ToArray();

        // A slot never written reads as null, not as an error.
        Assert.Null(await store.ReadSaveAsync(ana.Id, GamesRules.GameSaveSlot));
        var first = await store.WriteSaveAsync(ana.Id, GamesRules.GameSaveSlot, [1, 2, 3]);
        var second = await store.WriteSaveAsync(ana.Id, GamesRules.GameSaveSlot, largest);
        var other = await store.WriteSaveAsync(ana.Id, "Other", []);
        await store.WriteSaveAsync(bo.Id, GamesRules.GameSaveSlot, [9]);

        var read = await store.ReadSaveAsync(ana.Id, GamesRules.GameSaveSlot);
        // Versions count per player and slot: the second write to one slot gets 2, while the first
        // to "Other" starts again at 1.
        Assert.Equal((1, 2, 1), (first.Version, second.Version, other.Version));
        Assert.Equal(second.SavedAt, read!.SavedAt);
        Assert.Equal(2, read.Version);
        Assert.Equal(largest, read.Data);
        // A save of zero bytes is still a save, distinct from the null of a missing slot.
        Assert.Empty((await store.ReadSaveAsync(ana.Id, "Other"))!.Data);
        Assert.Equal([9], (await store.ReadSaveAsync(bo.Id, GamesRules.GameSaveSlot))!.Data);
        Assert.Null(await store.ReadSaveAsync(bo.Id, "Other"));
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_write_the_database_silently_skips_fails_instead_of_answering(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using var storage = Databases.Open(kind, database);
        var store = new GamesStore(storage, new SteppingClock(Noon));
        var ana = (await store.RegisterAsync("Ana")).Player;
        // The row must exist first: the trigger below fires on updates only, so this insert is
        // stored and the next write is the one skipped.
        await store.WriteSaveAsync(ana.Id, "GameSave", [1]);
        using (var raw = Raw.Connect(kind, database))
        {
            // A rule in the database that leaves the row as it was without an error, as a lost race would.
            foreach (var sql in kind == Databases.Sqlite
                ? ["CREATE TRIGGER saves_frozen BEFORE UPDATE ON saves BEGIN SELECT RAISE(IGNORE); END"]
                : new[]
                {
                    "CREATE FUNCTION saves_frozen() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN RETURN NULL; END $$",
                    "CREATE TRIGGER saves_frozen BEFORE UPDATE ON saves FOR EACH ROW EXECUTE FUNCTION saves_frozen()",
                })
            {
                Raw.Execute(raw, sql);
            }
        }

        // The database reports no error here, so the store can only notice by checking that its
        // write took effect.
        var failed = await Assert.ThrowsAsync<InvalidOperationException>(() => store.WriteSaveAsync(ana.Id, "GameSave", [2]));

        Assert.Contains("stored nothing", failed.Message, StringComparison.Ordinal);
        // The old byte is still there, which shows that the trigger did suppress the write.
        Assert.Equal([1], (await store.ReadSaveAsync(ana.Id, "GameSave"))!.Data);
    }

    /// <summary>Two servers over one database, the second one's clock behind the first, or one server whose clock steps back.</summary>
    public static TheoryData<string, int> SkewedClocks => new()
    {
        { Databases.Sqlite, -30_000 }, { Databases.Postgres, -30_000 }, { Databases.Postgres, 30_000 }, { Databases.Sqlite, -1 },
    };

    [Theory]
    [MemberData(nameof(SkewedClocks))]
    public async Task The_later_write_is_kept_whatever_the_servers_clocks_say(string kind, int secondClockMs)
    {
        var database = databases.NewDatabase(kind);
        await using var one = Databases.Open(kind, database);
        await using var two = Databases.Open(kind, database);
        var first = new GamesStore(one, new SteppingClock(Noon));
        var second = new GamesStore(two, new SteppingClock(Noon.AddMilliseconds(secondClockMs)));
        var ana = (await first.RegisterAsync("Ana")).Player;

        var written = new List<SaveStamp>();
        for (var i = 0; i < 6; i++)
        {
            // Even rounds go to the first store and odd ones to the second. At -30,000 ms, each
            // odd write carries an earlier clock than the write before it, so choosing by time
            // would keep the wrong one.
            written.Add(await (i % 2 == 0 ? first : second).WriteSaveAsync(ana.Id, "GameSave", [(byte)i]));
        }

        foreach (var store in new[] { first, second })
        {
            var kept = await store.ReadSaveAsync(ana.Id, "GameSave");
            // Round 5, by the second store, came last; both stores must see it, as version 6.
            Assert.Equal([5], kept!.Data);
            Assert.Equal(6, kept.Version);
        }

        Assert.Equal([1L, 2, 3, 4, 5, 6], written.Select(w => w.Version));
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Two_processes_saving_one_player_at_once_number_every_write_and_keep_the_last(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using var one = Databases.Open(kind, database);
        await using var two = Databases.Open(kind, database);
        var clock = new SteppingClock(Noon);
        var stores = new[] { new GamesStore(one, clock), new GamesStore(two, clock) };
        var ana = (await stores[0].RegisterAsync("Ana")).Player;
        // Brings the second storage to the current schema before the race, so the tasks below
        // compete over the save and not over the upgrade.
        await two.MigrateAsync();

        var writes = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Task.Run(async () =>
        {
            // The first four bytes hold the task's number, so each save is different and the kept
            // one can be matched to its writer.
            byte[] data = [.. BitConverter.GetBytes(i), .. new byte[2000]];
            return (Stamp: await stores[i % 2].WriteSaveAsync(ana.Id, "GameSave", data), Data: data);
        })));

        // Every acknowledged write got a version of its own, and the highest is the one kept.
        Assert.Equal(Enumerable.Range(1, 60).Select(v => (long)v), writes.Select(w => w.Stamp.Version).Order());
        // Tasks finish in no fixed order, so the last write is found by its version and not by its
        // place in the list.
        var last = writes.MaxBy(w => w.Stamp.Version);
        var kept = await stores[1].ReadSaveAsync(ana.Id, "GameSave");
        Assert.Equal(60, kept!.Version);
        Assert.Equal(last.Data, kept.Data);
    }
}
