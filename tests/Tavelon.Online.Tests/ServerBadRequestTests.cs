/*
 * Sends the games server malformed, oversized and borderline requests and checks the status and
 * error text that come back. The table-driven test turns a row's body shorthand into HTTP content,
 * sends it as a freshly registered player and compares the answer. A second test builds its
 * request by hand, because ServerHost.SendAsync has no way to ask for chunked transfer. Both share
 * one running server through the class fixture, so a case must not depend on what another has
 * stored.
 */
using System.Text;

namespace Tavelon.Online.Tests;

public sealed class ServerBadRequestTests(SharedServer shared) : IClassFixture<SharedServer>
{
    /// <summary>
    /// SharedServer.Host throws until the fixture's InitializeAsync has run; xUnit awaits that
    /// before the first test, so reading it here inside a test works.
    /// </summary>
    private ServerHost Server => shared.Host;

    [Theory]
    [InlineData("PUT", "/v1/saves/GameSave", "SAVE 65537", 413, "a save is at most 65536 bytes")]
    [InlineData("PUT", "/v1/saves/GameSave", "BODY 200000", 413, "larger than 98304 bytes")]
    [InlineData("PUT", "/v1/saves/GameSave", "SAVE 65536", 200, "")]
    [InlineData("PUT", "/v1/saves/GameSave", """{"data":"@@@@"}""", 400, "'data' is not valid base64")]
    [InlineData("PUT", "/v1/saves/GameSave", """{"data":5}""", 400, "'data' must be a base64 string")]
    [InlineData("PUT", "/v1/saves/GameSave", """{"data":"YQ==","extra":1}""", 400, "unknown field 'extra'")]
    [InlineData("PUT", "/v1/saves/GameSave", """{}""", 400, "'data' is required")]
    [InlineData("PUT", "/v1/saves/GameSave", """[1,2]""", 400, "must be a JSON object")]
    [InlineData("PUT", "/v1/saves/GameSave", """{"data":""", 400, "malformed JSON")]
    [InlineData("PUT", "/v1/saves/GameSave", "", 400, "malformed JSON")]
    [InlineData("PUT", "/v1/saves/GameSave", """{"data":"YQ==","data":"Yg=="}""", 400, "malformed JSON: the field 'data' appears more than once")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", "{\"score\":1,\n \"score\":2}", 400, "malformed JSON: the field 'score' appears more than once")]
    [InlineData("PUT", "/v1/saves/GameSave", "{\"data\":\n  \"YQ==\"", 400, "malformed JSON (line 2, byte 9)")]
    [InlineData("PUT", "/v1/saves/Game%20Save", """{"data":"YQ=="}""", 400, "slot name")]
    [InlineData("GET", "/v1/saves/Game.Save", null, 400, "slot name")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"score":-1}""", 400, "at least 0")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"score":"12"}""", 400, "'score' must be a whole number")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"score":1.5}""", 400, "'score' must be a whole number")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"score":1e40}""", 400, "'score' must be a whole number")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"score":null}""", 400, "'score' is required")]
    [InlineData("POST", "/v1/leaderboards/Top10/scores", """{"Score":1}""", 400, "unknown field 'Score'")]
    [InlineData("POST", "/v1/leaderboards/Top.10/scores", """{"score":1}""", 400, "board name")]
    [InlineData("GET", "/v1/leaderboards/Top10?count=0", null, 400, "count is a whole number from 1 to 100")]
    [InlineData("GET", "/v1/leaderboards/Top10?count=101", null, 400, "count is a whole number from 1 to 100")]
    [InlineData("GET", "/v1/leaderboards/Top10?count=abc", null, 400, "count is a whole number from 1 to 100")]
    [InlineData("GET", "/v1/leaderboards/Top10?count=7&count=8", null, 400, "count is a whole number from 1 to 100")]
    [InlineData("POST", "/v1/players", """{"nickname":"Al"}""", 400, "3 to 20 characters")]
    [InlineData("POST", "/v1/players", """{"nickname":" Ana"}""", 400, "start or end with a space")]
    [InlineData("POST", "/v1/players", """{"nickname":"<script>"}""", 400, "only letters")]
    [InlineData("POST", "/v1/players", """{"nickname":12}""", 400, "'nickname' must be a string")]
    [InlineData("POST", "/v1/players", """{"name":"Ana"}""", 400, "unknown field 'name'")]
    [InlineData("POST", "/v1/players", "TEXT nickname=Ana", 415, "application/json")]
    [InlineData("GET", "/v1/avatars/not-an-id.png", null, 404, "/v1/avatars/<player id>.png")]
    [InlineData("GET", "/v1/avatars/00000000-0000-0000-0000-000000000001.png", null, 404, "no player has this id")]
    [InlineData("GET", "/v1/nothing", null, 404, "no such call")]
    [InlineData("DELETE", "/v1/players/me", null, 405, "does not take that method")]
    public async Task Bad_requests_get_a_4xx_with_a_clear_message_never_a_5xx(string method, string path, string? body, int status, string message)
    {
        // A new player for every row keeps the save rows apart on the shared server: none finds a
        // GameSave written by another.
        var ana = await Server.NewPlayerAsync();
        // The null arm has to come first, since the guards below call StartsWith on the body. Null
        // sends no content at all, while an empty string falls to the last arm and goes out as an
        // empty JSON body, which must be answered as malformed JSON.
        HttpContent? content = body switch
        {
            null => null,
            _ when body.StartsWith("SAVE ", StringComparison.Ordinal) =>
                Json($$"""{"data":"{{Convert.ToBase64String(new byte[int.Parse(body[5..], System.Globalization.CultureInfo.InvariantCulture)])}}"}"""),
            _ when body.StartsWith("BODY ", StringComparison.Ordinal) =>
                Json($$"""{"data":"{{new string('A', int.Parse(body[5..], System.Globalization.CultureInfo.InvariantCulture))}}"}"""),
            _ when body.StartsWith("TEXT ", StringComparison.Ordinal) => new StringContent(body[5..], Encoding.UTF8, "text/plain"),
            _ => Json(body),
        };

        // Passing an HttpContent picks the overload that takes the whole Authorization value, so
        // "Bearer " is added here; the overload taking a JSON string adds it itself.
        var (answered, answer) = await Server.SendAsync(new HttpMethod(method), path, "Bearer " + ana.Token, content);

        Assert.Equal(status, answered);
        if (status != 200)
        {
            // A refusal must itself be JSON with an "error" string: SendAsync returns a null
            // document for any other content type, and the test then fails here. The match is on
            // part of the message, case included.
            Assert.Contains(message, answer!.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// With no Content-Length to judge by, the server has to count bytes as they arrive. The body
    /// is 300011 bytes, about three times the limit of 98304.
    /// </summary>
    [Fact]
    public async Task A_body_sent_without_a_declared_length_is_cut_off_at_the_limit()
    {
        var ana = await Server.NewPlayerAsync();
        var content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes($$"""{"data":"{{new string('A', 300_000)}}"}""")));
        // StreamContent sets no content type of its own, and without one the request could be
        // refused for its type before its size matters.
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Put, "/v1/saves/GameSave") { Content = content };
        // Chunked transfer is what removes the length: HttpClient could otherwise work it out from
        // the seekable MemoryStream and send it.
        request.Headers.TransferEncodingChunked = true;
        // The same precaution as in ServerHost.SendAsync, set by hand because that check looks at
        // a declared length.
        request.Headers.ConnectionClose = true;
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + ana.Token);

        using var response = await Server.Client.SendAsync(request);

        Assert.Equal(413, (int)response.StatusCode);
        Assert.Contains("larger than", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");
}
