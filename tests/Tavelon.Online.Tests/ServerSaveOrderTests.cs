/*
 * Saves in turn through two servers that share a database and disagree about the time, and reads
 * back through both after every write. If the order of saves came from a server's clock, the
 * second write, stamped 30 seconds before the first, would lose to it.
 */
namespace Tavelon.Online.Tests;

/// <summary>Two games servers over one PostgreSQL database, their clocks 30 s apart: every acknowledged save is the newest when it lands.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ServerSaveOrderTests(Databases databases)
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task A_save_through_the_server_whose_clock_is_behind_is_kept_and_numbered_after_the_one_before()
    {
        var database = databases.NewDatabase(Databases.Postgres);
        await using var ahead = await ServerHost.StartAsync(database, clock: new SteppingClock(Noon.AddSeconds(30)));
        await using var behind = await ServerHost.StartAsync(database, clock: new SteppingClock(Noon));
        var ana = await ahead.RegisterAsync("Ana");

        var versions = new List<long>();
        // The four values are the single bytes 1 to 4 in base64, so a stale read shows which write
        // it came from.
        foreach (var (server, data) in new[] { (ahead, "AQ=="), (behind, "Ag=="), (ahead, "Aw=="), (behind, "BA==") })
        {
            var (status, body) = await server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, $$"""{"data":"{{data}}"}""");
            Assert.Equal(200, status);
            versions.Add(body!.RootElement.GetProperty("version").GetInt64());
            // Reading through the other server as well shows that neither answers from a copy of
            // its own.
            foreach (var reader in new[] { ahead, behind })
            {
                var read = (await reader.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token)).Body!.RootElement;
                Assert.Equal(data, read.GetProperty("data").GetString());
                Assert.Equal(versions[^1], read.GetProperty("version").GetInt64());
            }
        }

        // One sequence runs across both servers, with no gap or repeat.
        Assert.Equal([1L, 2, 3, 4], versions);
    }
}
