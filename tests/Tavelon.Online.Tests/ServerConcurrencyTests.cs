/*
 * Sends 80 overlapping saves of one player's slot over HTTP, then checks that the copy read back
 * carries the newest stamp the servers gave out. With SQLite both clients talk to one host; with
 * PostgreSQL two hosts share one database. Each write returns its stamp together with its payload,
 * and the final read is judged against that set.
 */
using System.Text.Json;

namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class ServerConcurrencyTests(Databases databases)
{
    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task Two_clients_saving_one_player_at_once_keep_the_newest_copy(string kind)
    {
        // SQLite: one server, two clients. PostgreSQL: two server processes' worth of hosts over one database.
        var database = kind == Databases.Postgres ? databases.NewDatabase(kind) : null;
        await using var first = await ServerHost.StartAsync(database);
        await using var second = database is null ? null : await ServerHost.StartAsync(database);
        var servers = new[] { first, second ?? first };
        var ana = await first.RegisterAsync("Ana");

        var writes = await Task.WhenAll(Enumerable.Range(0, 80).Select(i => Task.Run(async () =>
        {
            // The write's number fills the first four bytes, so no two payloads are equal and the
            // kept copy can be traced to the write that sent it.
            var data = Convert.ToBase64String([.. BitConverter.GetBytes(i), .. new byte[2000]]);
            var (status, body) = await servers[i % 2].SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, JsonSerializer.Serialize(new { data }));
            Assert.Equal(200, status);
            return (At: DateTimeOffset.Parse(body!.RootElement.GetProperty("savedAt").GetString()!, System.Globalization.CultureInfo.InvariantCulture), Data: data);
        })));

        var kept = (await servers[1].SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token)).Body!.RootElement;
        var newest = writes.Max(w => w.At);
        Assert.Equal(newest, DateTimeOffset.Parse(kept.GetProperty("savedAt").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        // Two writes in the same millisecond are equally new; the copy kept is one of them, whole.
        Assert.Contains(kept.GetProperty("data").GetString(), writes.Where(w => w.At == newest).Select(w => w.Data));
    }
}
