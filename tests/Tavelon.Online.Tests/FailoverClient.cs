using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tavelon.Online.Tests;

/// <summary>
/// One player of the failover run: signs in, then saves a fresh record into a new slot each round until told to stop,
/// so that every save the server acknowledged can be read back afterwards, not only the last one.
/// </summary>
public sealed class FailoverClient(HttpClient http, Uri server, int number, TimeSpan pace)
{
    // A bound on the rounds besides the stop signal, so that the loop ends whatever happens to the run around it.
    private const int MaxRounds = 100_000;

    public Uri Server => server;

    public string? Token { get; private set; }

    /// <summary>The saves answered 200: slot, the bytes sent, and when the request began (a Stopwatch timestamp).</summary>
    public ConcurrentQueue<(string Slot, byte[] Data, long Began, long Ended)> Acknowledged { get; } = new();

    /// <summary>Every answer other than 200 by its status; 0 for a request that got no answer at all.</summary>
    public Dictionary<int, int> Refused { get; } = [];

    public async Task RunAsync(Func<bool> stop)
    {
        var random = new Random(number);
        for (var round = 0; round < MaxRounds && !stop(); round++)
        {
            Token ??= await SignUpAsync(round);
            if (Token is null)
            {
                await Task.Delay(20);
                continue;
            }

            var record = new byte[512];
            random.NextBytes(record);
            var slot = $"F{round}";
            var began = Stopwatch.GetTimestamp();
            var status = await SendAsync(HttpMethod.Put, "/v1/saves/" + slot, $$"""{"data":"{{Convert.ToBase64String(record)}}"}""");
            if (status == 200)
            {
                Acknowledged.Enqueue((slot, record, began, Stopwatch.GetTimestamp()));
                if (pace > TimeSpan.Zero)
                {
                    await Task.Delay(pace);
                }
            }
            else
            {
                Refused[status] = Refused.GetValueOrDefault(status) + 1;
                // The storage is down: try again soon, not in a tight loop.
                await Task.Delay(20);
            }
        }
    }

    /// <summary>The bytes stored in <paramref name="slot"/> as the server reads them now, or null.</summary>
    public async Task<byte[]?> ReadAsync(string slot)
    {
        using var request = Request(HttpMethod.Get, "/v1/saves/" + slot, null);
        using var response = await http.SendAsync(request);
        if (!response.IsSuccessStatusCode)
        {
            return null;
        }

        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return Convert.FromBase64String(body.RootElement.GetProperty("data").GetString()!);
    }

    private async Task<string?> SignUpAsync(int attempt)
    {
        // A sign-up whose answer was lost may have made the player: the next try takes another name.
        using var request = Request(HttpMethod.Post, "/v1/players", $$"""{"nickname":"Failover {{number}} {{attempt}}"}""");
        try
        {
            using var response = await http.SendAsync(request);
            if (!response.IsSuccessStatusCode)
            {
                return null;
            }

            using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return body.RootElement.GetProperty("token").GetString();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }

    private async Task<int> SendAsync(HttpMethod method, string path, string json)
    {
        using var request = Request(method, path, json);
        try
        {
            using var response = await http.SendAsync(request);
            return (int)response.StatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return 0;
        }
    }

    private HttpRequestMessage Request(HttpMethod method, string path, string? json)
    {
        var request = new HttpRequestMessage(method, new Uri(server, path));
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }

        if (Token is not null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", Token);
        }

        return request;
    }
}
