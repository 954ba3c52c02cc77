/*
 * Runs saves against SQLite and PostgreSQL to hold three rules: a write replaces the player's
 * slot, an earlier stamp never beats a later one, and two storages on one database agree on the
 * winner. GamesStore stamps writes from its clock; the second test goes to the storage directly so
 * it can choose the stamps itself.
 */
namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class SaveTests(Databases databases)
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Each_write_replaces_the_slot_and_reads_back_byte_for_byte_with_its_server_time(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        // The check that second is later than first needs the clock to move between writes, which
        // two quick readings of a real clock would not guarantee.
        var store = new GamesStore(storage, new SteppingClock(Noon));
        var ana = (await store.RegisterAsync("Ana")).Player;
        var bo = (await store.RegisterAsync("Bo Ek")).Player;
        // Multiplying by 7 and keeping the low byte runs through all 256 byte values, zero
        // included, before repeating: index 37 gives 259, stored as 3.
        var largest = Enumerable.Range(0, GamesRules.MaxSaveBytes).Select(i => (byte)(i * 7)).ToArray();

        Assert.Null(await store.ReadSaveAsync(ana.Id, GamesRules.GameSaveSlot));
        var first = await store.WriteSaveAsync(ana.Id, GamesRules.GameSaveSlot, [1, 2, 3]);
        var second = await store.WriteSaveAsync(ana.Id, GamesRules.GameSaveSlot, largest);
        // An empty save is still a save: it reads back as empty data, while a slot never written
        // reads as null.
        await store.WriteSaveAsync(ana.Id, "Other", []);
        await store.WriteSaveAsync(bo.Id, GamesRules.GameSaveSlot, [9]);

        var read = await store.ReadSaveAsync(ana.Id, GamesRules.GameSaveSlot);
        Assert.True(second > first);
        Assert.Equal(second, read!.SavedAt);
        Assert.Equal(largest, read.Data);
        Assert.Empty((await store.ReadSaveAsync(ana.Id, "Other"))!.Data);
        Assert.Equal([9], (await store.ReadSaveAsync(bo.Id, GamesRules.GameSaveSlot))!.Data);
        Assert.Null(await store.ReadSaveAsync(bo.Id, "Other"));
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_write_stamped_earlier_that_arrives_late_leaves_the_later_copy(string kind)
    {
        await using var storage = databases.NewStorage(kind);
        var ana = (await new GamesStore(storage, TimeProvider.System).RegisterAsync("Ana")).Player;

        // The stamps run +2, +1, +2 seconds. The second write is older and is dropped; the third
        // ties with the stored stamp and replaces it, so [3] stays.
        await storage.WriteSaveAsync(ana.Id, "GameSave", [2], Noon.AddSeconds(2));
        await storage.WriteSaveAsync(ana.Id, "GameSave", [1], Noon.AddSeconds(1));
        await storage.WriteSaveAsync(ana.Id, "GameSave", [3], Noon.AddSeconds(2));

        var kept = await storage.ReadSaveAsync(ana.Id, "GameSave");
        Assert.Equal([3], kept!.Data);
        Assert.Equal(Noon.AddSeconds(2), kept.SavedAt);
    }

    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Two_processes_saving_one_player_at_once_keep_the_newest_copy(string kind)
    {
        var database = databases.NewDatabase(kind);
        await using var one = Databases.Open(kind, database);
        await using var two = Databases.Open(kind, database);
        var clock = new SteppingClock(Noon);
        // Both stores share one clock, so their stamps can be compared with each other.
        var stores = new[] { new GamesStore(one, clock), new GamesStore(two, clock) };
        var ana = (await stores[0].RegisterAsync("Ana")).Player;
        // The first storage was already put to use by the registration; migrating the second here
        // keeps schema work out of the race.
        await two.MigrateAsync();

        var writes = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Task.Run(async () =>
        {
            // The leading four bytes hold i, so no two writes carry the same data and a mixed-up
            // copy would show.
            byte[] data = [.. BitConverter.GetBytes(i), .. new byte[2000]];
            return (At: await stores[i % 2].WriteSaveAsync(ana.Id, "GameSave", data), Data: data);
        })));

        // MaxBy returns a single write, so this check relies on the newest stamp belonging to one
        // write alone.
        var newest = writes.MaxBy(w => w.At);
        var kept = await stores[1].ReadSaveAsync(ana.Id, "GameSave");
        Assert.Equal(newest.At, kept!.SavedAt);
        Assert.Equal(newest.Data, kept.Data);
    }
}
