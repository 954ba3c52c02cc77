using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tavelon.Server.Bench;

/// <summary>
/// One simulated player: signs in, then until the deadline saves a fresh 2 KB record, reports a rising score and
/// reads the top 7 (with its own row). It remembers the last save the server confirmed, to check it afterwards.
/// </summary>
internal sealed class LoadClient(HttpClient http, Uri server, int number)
{
    // A bound on the rounds, besides the deadline, so that the loop ends whatever the clock does.
    private const int MaxRounds = 1_000_000;

    private const string Board = "Load";

    // A nickname is held once per database, and the warm-up's players are still there when the measured run signs up.
    private static int _signedUp;

    public List<double> Milliseconds { get; } = new(16_384);

    public long Errors { get; private set; }

    public long ServerErrors { get; private set; }

    public byte[]? Confirmed { get; private set; }

    /// <summary>A save that failed on the way may or may not have been stored: the check cannot judge this client.</summary>
    public bool Uncertain { get; private set; }

    public string? Token { get; private set; }

    public Uri Server => server;

    public async Task RunAsync(long stopAt)
    {
        using (var signIn = await SendAsync(HttpMethod.Post, "/v1/players", $$"""{"nickname":"Load {{Interlocked.Increment(ref _signedUp)}}"}"""))
        {
            if (signIn is null)
            {
                return;
            }

            using var body = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync());
            Token = body.RootElement.GetProperty("token").GetString();
        }

        var random = new Random(number);
        var record = new byte[2048];
        for (var round = 0; round < MaxRounds && Stopwatch.GetTimestamp() < stopAt; round++)
        {
            random.NextBytes(record);
            BitConverter.TryWriteBytes(record, number);
            BitConverter.TryWriteBytes(record.AsSpan(4), round);
            using (var saved = await SendAsync(HttpMethod.Put, "/v1/saves/GameSave", $$"""{"data":"{{Convert.ToBase64String(record)}}"}"""))
            {
                if (saved is null)
                {
                    Uncertain = true;
                }
                else
                {
                    Confirmed = (byte[])record.Clone();
                }
            }

            (await SendAsync(HttpMethod.Post, $"/v1/leaderboards/{Board}/scores", $$"""{"score":{{(round * 100) + (number % 100)}}}"""))?.Dispose();
            (await SendAsync(HttpMethod.Get, $"/v1/leaderboards/{Board}?count=7", null))?.Dispose();
        }
    }

    /// <summary>Only GET /health until the deadline: what the client, the loopback and the HTTP stack cost alone.</summary>
    public async Task RunFloorAsync(long stopAt)
    {
        for (var round = 0; round < MaxRounds && Stopwatch.GetTimestamp() < stopAt; round++)
        {
            (await SendAsync(HttpMethod.Get, "/health", null))?.Dispose();
        }
    }

    /// <summary>Null when the call failed (counted); otherwise the answer, for the caller to dispose.</summary>
    private async Task<HttpResponseMessage?> SendAsync(HttpMethod method, string path, string? json)
    {
        using var request = new HttpRequestMessage(method, new Uri(server, path));
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }

        if (Token is not null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", Token);
        }

        var started = Stopwatch.GetTimestamp();
        try
        {
            var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead);
            Milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (response.IsSuccessStatusCode)
            {
                return response;
            }

            Errors++;
            ServerErrors += (int)response.StatusCode >= 500 ? 1 : 0;
            response.Dispose();
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Errors++;
            return null;
        }
    }
}
