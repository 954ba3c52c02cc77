/*
 * Covers the limits the server puts on its clients, its log and its start-up settings. The
 * rate-limit and token tests run a whole server through ServerHost and read its captured log, so
 * they check what was written as well as what was answered. The address test calls the client-key
 * function directly, and the settings test expects GamesServer.CreateAsync to throw before
 * anything listens.
 */
using Tavelon.Server;

namespace Tavelon.Online.Tests;

public sealed class ServerLimitTests
{
    /// <summary>
    /// The five health calls use up the minute's allowance, and the sixth request is refused
    /// although it goes to another path: the count belongs to the client, not to the call.
    /// </summary>
    [Fact]
    public async Task A_client_over_its_rate_limit_gets_429_with_a_message_and_a_retry_time()
    {
        await using var server = await ServerHost.StartAsync(requestsPerMinute: 5);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(200, (await server.SendAsync(HttpMethod.Get, "/health")).Status);
        }

        // Sent through the raw client because SendAsync returns just status and body, and the
        // Retry-After header is needed here.
        using var refused = await server.Client.GetAsync("/v1/leaderboards/Top10");
        Assert.Equal(429, (int)refused.StatusCode);
        Assert.Contains("too many requests", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // A missing header makes this comparison with null false, so it fails the test as a zero
        // delay would.
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);

        // A client that goes on sending is counted, not logged a line a request: the first refusal says so, the rest
        // wait for the next minute's line.
        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(429, (await server.SendAsync(HttpMethod.Get, "/health")).Status);
        }

        // There have been 41 refusals by now, 1 and then 40, yet the log may hold one line about
        // them, counting 1. The five accepted calls keep a line each.
        var lines = server.Logs.Lines.Where(l => l.Contains("Tavelon.Server.RequestLog", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(lines, l => l.Contains(" 429 ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("1 request(s) refused by the rate limit", StringComparison.Ordinal));
        Assert.Equal(5, lines.Count(l => l.Contains("GET /health 200", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An IPv4 address wrapped in IPv6 counts as the plain IPv4 one, so a client has one allowance
    /// either way. Other IPv6 addresses are cut to their first 64 bits and lose any scope id:
    /// 2001:db8:1:2::1 shares a key with 2001:db8:1:2:aaaa:bbbb:cccc:dddd, while 2001:db8:1:3::1
    /// has its own.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("fe80::1%3", "fe80::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void The_rate_limit_counts_an_IPv4_address_alone_and_an_IPv6_address_with_its_64_bit_network(string address, string client) =>
        Assert.Equal(client, RateLimits.Client(System.Net.IPAddress.Parse(address)));

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task No_token_reaches_the_log(bool everyLevel, bool tokenInThePath)
    {
        // At every level, tokens sent as the calls take them (the header) or pasted into bodies stay out of the log.
        // With the server's own log settings, even a client that pastes its token into a path leaves no trace:
        // the framework's lines that quote paths are below the level the server logs at.
        await using var server = await ServerHost.StartAsync(everyLevel: everyLevel);
        var ana = await server.RegisterAsync("Ana");
        // Changing the first character gives a token of the right length that is sure to differ,
        // which the server must answer with 401.
        var changed = (ana.Token[0] == 'A' ? "B" : "A") + ana.Token[1..];
        await server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, """{"data":"YW5h"}""");
        await server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token);
        await server.SendAsync(HttpMethod.Get, "/v1/players/me", changed);
        await server.SendAsync(HttpMethod.Post, "/v1/leaderboards/Top10/scores", ana.Token, $$"""{"score":"{{ana.Token}}"}""");
        await server.SendAsync(HttpMethod.Post, "/v1/players", ana.Token, $$"""{"nickname":"{{ana.Token}}"}""");
        // The token stands here as a field name, which the server quotes back in its "unknown
        // field" answer; the log must still not show it.
        await server.SendAsync(HttpMethod.Post, "/v1/players", ana.Token, $$"""{"{{ana.Token}}":1}""");
        if (tokenInThePath)
        {
            // The 32-character piece still holds the first 20 characters, so the search below
            // would find it.
            await server.SendAsync(HttpMethod.Get, $"/v1/saves/{ana.Token[..32]}", ana.Token);
            await server.SendAsync(HttpMethod.Get, $"/v1/leaderboards/Top10?count={ana.Token}", ana.Token);
        }

        var lines = server.Logs.Lines;
        // These two lines prove that the log was captured and the calls reached their handlers;
        // without them an empty log would pass the search for secrets.
        Assert.Contains(lines, l => l.Contains("PUT /v1/saves/{slot} 200", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("GET /v1/players/me 401", StringComparison.Ordinal));
        // The first and last 20 characters are searched for as well, so a shortened token is
        // caught too.
        foreach (var secret in new[] { ana.Token, changed, ana.Token[..20], ana.Token[^20..] })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The last row is a well-formed connection string to a port where no database is expected, so
    /// it fails on connecting, within its two-second timeout. It is also the row that carries the
    /// password.
    /// </summary>
    [Theory]
    [InlineData("--database", "games.db", "takes a PostgreSQL connection string")]
    [InlineData("--database", "Host=127.0.0.1;Bogus Key=1", "--database")]
    [InlineData("--rate-limit", "many", "--rate-limit takes a whole number")]
    [InlineData("--rate-limit", "0", "--rate-limit takes a whole number")]
    [InlineData("--database", "Host=127.0.0.1;Port=1;Database=x;Username=u;Password=Secret-Word-42;Timeout=2", "cannot be used")]
    public async Task A_bad_start_up_setting_stops_the_server_with_the_reason_and_never_the_password(string key, string value, string reason)
    {
        var refused = await Assert.ThrowsAsync<ServerSettingsException>(() =>
            GamesServer.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", Path.Combine(Path.GetTempPath(), "tavelon-unused-" + Guid.NewGuid().ToString("N")), key, value]));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        // ToString includes inner exceptions, so a password quoted by the database driver's own
        // error would be found here too.
        Assert.DoesNotContain("Secret-Word-42", refused.ToString(), StringComparison.Ordinal);
    }
}
