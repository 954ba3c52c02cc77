using System.Text.Json;

namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class ServerConcurrencyTests(Databases databases)
{
    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Two_clients_saving_one_player_at_once_number_every_write_and_keep_the_last(string kind)
    {
        // SQLite: one server, two clients. PostgreSQL: two server processes' worth of hosts over one database.
        var database = kind == Databases.Postgres ? databases.NewDatabase(kind) : null;
        await using var first = await ServerHost.StartAsync(database);
        await using var second = database is null ? null : await ServerHost.StartAsync(database);
        var servers = new[] { first, second ?? first };
        var ana = await first.RegisterAsync("Ana");

        var writes = await Task.WhenAll(Enumerable.Range(0, 80).Select(i => Task.Run(async () =>
        {
            var data = Convert.ToBase64String([.. BitConverter.GetBytes(i), .. new byte[2000]]);
            var (status, body) = await servers[i % 2].SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, JsonSerializer.Serialize(new { data }));
            Assert.Equal(200, status);
            return (Version: body!.RootElement.GetProperty("version").GetInt64(), Data: data);
        })));

        // Each acknowledged write has a version of its own; the one the database took last is the copy kept, whole.
        Assert.Equal(Enumerable.Range(1, 80).Select(v => (long)v), writes.Select(w => w.Version).Order());
        var kept = (await servers[1].SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token)).Body!.RootElement;
        Assert.Equal(80, kept.GetProperty("version").GetInt64());
        Assert.Equal(writes.MaxBy(w => w.Version).Data, kept.GetProperty("data").GetString());
    }
}
