/*
 * Exercises the HTTP API from sign-up to leaderboard and pins the exact JSON that clients receive.
 * The tests send requests through one server shared by the whole class, so each makes its own
 * players and none may count on an empty database. A sign-up returns the token that later calls
 * carry, and the server works out the player from it. The refusal tests also read the save again,
 * to show that a rejected call left it alone.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tavelon.Online.Tests;

public sealed partial class ServerApiTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private ServerHost Server => shared.Host;

    [Fact]
    public async Task A_player_signs_up_saves_reports_and_reads_the_board_in_the_agreed_json()
    {
        var (status, body) = await Server.SendAsync(HttpMethod.Post, "/v1/players", null, """{"nickname":"Ana"}""");
        Assert.Equal(201, status);
        var player = body!.RootElement.GetProperty("player");
        var id = player.GetProperty("id").GetGuid();
        var token = body.RootElement.GetProperty("token").GetString()!;
        Assert.Equal("Ana", player.GetProperty("nickname").GetString());
        Assert.Equal($"/v1/avatars/{id}.png", player.GetProperty("avatarUrl").GetString());

        var me = (await Server.SendAsync(HttpMethod.Get, "/v1/players/me", token)).Body!.RootElement;
        Assert.Equal(id, me.GetProperty("id").GetGuid());
        // A player without a save gets 404, so a client can tell "nothing saved yet" from an empty
        // save.
        Assert.Equal(404, (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", token)).Status);

        var (putStatus, put) = await Server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", token, """{"data":"AAEC/w=="}""");
        Assert.Equal(200, putStatus);
        var savedAt = put!.RootElement.GetProperty("savedAt").GetString()!;
        Assert.Matches(UtcMilliseconds(), savedAt);
        Assert.Equal(1, put.RootElement.GetProperty("version").GetInt64());
        var read = (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", token)).Body!.RootElement;
        // Comparing the raw text fixes the property names, their order and the number format, and
        // shows that the slash in the data comes back unescaped. SAVED is filled in afterwards
        // because the time differs on each run.
        Assert.Equal("""{"slot":"GameSave","data":"AAEC/w==","savedAt":"SAVED","version":1}""".Replace("SAVED", savedAt, StringComparison.Ordinal), read.GetRawText());

        Assert.Equal(123, (await Server.SendAsync(HttpMethod.Post, "/v1/leaderboards/ApiBoard/scores", token, """{"score":123}""")).Body!.RootElement.GetProperty("best").GetInt64());
        // A lower score is accepted but answers with the best so far, 123.
        Assert.Equal(123, (await Server.SendAsync(HttpMethod.Post, "/v1/leaderboards/ApiBoard/scores", token, """{"score":7}""")).Body!.RootElement.GetProperty("best").GetInt64());
        // The same row is expected in "top" and in "me". Rank 1 relies on no other test here
        // reporting to ApiBoard.
        var row = $$"""{"rank":1,"playerId":"{{id}}","nickname":"Ana","avatarUrl":"/v1/avatars/{{id}}.png","score":123}""";
        Assert.Equal($$"""{"top":[{{row}}],"me":{{row}}}""", (await Server.SendAsync(HttpMethod.Get, "/v1/leaderboards/ApiBoard?count=7", token)).Body!.RootElement.GetRawText());
        // The board can be read without a token; "me" is then null but still present.
        Assert.Equal($$"""{"top":[{{row}}],"me":null}""", (await Server.SendAsync(HttpMethod.Get, "/v1/leaderboards/ApiBoard")).Body!.RootElement.GetRawText());

        using var avatar = await Server.Client.GetAsync($"/v1/avatars/{id}.png");
        Assert.Equal("image/png", avatar.Content.Headers.ContentType!.MediaType);
        Assert.Equal(Avatars.Png(id), await avatar.Content.ReadAsByteArrayAsync());
        Assert.Equal("""{"status":"ok"}""", (await Server.SendAsync(HttpMethod.Get, "/health")).Body!.RootElement.GetRawText());
    }

    [Fact]
    public async Task Two_players_can_neither_read_nor_overwrite_each_others_slot()
    {
        var ana = await Server.NewPlayerAsync();
        var bo = await Server.NewPlayerAsync();
        await Server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, """{"data":"YW5h"}""");

        // Ana's save already exists, so a lookup by slot name alone would answer 200 here.
        Assert.Equal(404, (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", bo.Token)).Status);
        Assert.Equal(200, (await Server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", bo.Token, """{"data":"Ym8="}""")).Status);
        // No call takes a player id: a token names the one slot it may touch.
        Assert.Equal(404, (await Server.SendAsync(HttpMethod.Get, $"/v1/saves/{ana.Id:N}", bo.Token)).Status);

        // Read after both writes, so Bo's later one is shown not to have replaced Ana's.
        Assert.Equal("YW5h", (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token)).Body!.RootElement.GetProperty("data").GetString());
        Assert.Equal("Ym8=", (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", bo.Token)).Body!.RootElement.GetProperty("data").GetString());
    }

    /// <summary>
    /// The board appears here with a wrong token because only a missing one counts as anonymous: a
    /// bad token is refused, not ignored. The last case sends a genuine token without the Bearer
    /// scheme.
    /// </summary>
    [Theory]
    [InlineData("GET", "/v1/players/me", null)]
    [InlineData("GET", "/v1/players/me", "Bearer")]
    [InlineData("GET", "/v1/saves/GameSave", "Bearer not-a-token")]
    [InlineData("PUT", "/v1/saves/GameSave", "Bearer CHANGED")]
    [InlineData("PUT", "/v1/saves/GameSave", null)]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", "Basic YW5hOmFuYQ==")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", "Bearer UNISSUED")]
    [InlineData("GET", "/v1/leaderboards/Top10", "Bearer CHANGED")]
    [InlineData("GET", "/v1/saves/GameSave", "TOKEN")]
    public async Task A_missing_or_wrong_token_gets_401_and_changes_nothing(string method, string path, string? authorization)
    {
        var ana = await Server.NewPlayerAsync();
        await Server.SendAsync(HttpMethod.Put, "/v1/saves/GameSave", ana.Token, """{"data":"YW5h"}""");
        // Swaps just the first character, so the token keeps its length and form but is no longer
        // the one issued.
        var changed = (ana.Token[0] == 'A' ? "B" : "A") + ana.Token[1..];
        // Attribute arguments must be constants, so the cases carry placeholders that are filled
        // in here. The match is case-sensitive, which leaves "not-a-token" as it is, and a null
        // header stays null.
        authorization = authorization?.Replace("CHANGED", changed, StringComparison.Ordinal)
            .Replace("UNISSUED", Tokens.New(), StringComparison.Ordinal).Replace("TOKEN", ana.Token, StringComparison.Ordinal);
        // The bodies are well formed, so the token is the only reason to refuse, and the data
        // differs from Ana's, so a write that got through would show in the last check.
        var body = method == "GET" ? null : new StringContent(path.Contains("saves") ? """{"data":"b3RoZXI="}""" : """{"score":5}""", System.Text.Encoding.UTF8, "application/json");

        var (status, answer) = await Server.SendAsync(new HttpMethod(method), path, authorization, body);

        Assert.Equal(401, status);
        Assert.False(string.IsNullOrEmpty(answer!.RootElement.GetProperty("error").GetString()));
        Assert.Equal("YW5h", (await Server.SendAsync(HttpMethod.Get, "/v1/saves/GameSave", ana.Token)).Body!.RootElement.GetProperty("data").GetString());
    }

    /// <summary>
    /// Requires exactly three decimals and a final Z, so a time with an offset or finer digits
    /// fails.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$")]
    private static partial Regex UtcMilliseconds();
}
