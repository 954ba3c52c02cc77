/*
 * Drives many simulated players against the servers at once and turns their timings into one
 * printable line of throughput and percentiles. Both runs share a scheme: one HTTP client for all
 * players, players dealt round the servers in turn, and a common deadline in Stopwatch ticks that
 * each player checks for itself. Each player fills its own list of timings, and the lists are
 * merged only after all players have ended, so they need no lock. The storage run then reads the
 * saves back over the same HTTP client, outside the measured time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tavelon.Server.Bench;

/// <summary>Many clients against one or more servers for a fixed time; then every client's last save checked.</summary>
internal static class LoadRun
{
    /// <param name="meter">Started as the clients start and stopped as the last one ends; its figures follow the latencies.</param>
    /// <returns>The figures, and the UTC times the clients started and ended (to find the servers' log lines of the run).</returns>
    public static async Task<(string Figures, DateTime From, DateTime To)> RunAsync(IReadOnlyList<Uri> servers, int clients, TimeSpan length, Func<CpuMeter>? meter = null)
    {
        // No cap on connections, so a request does not queue in the client for a free one and add
        // that wait to its latency.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
        // With two servers, even-numbered clients go to the first and odd-numbered ones to the
        // second.
        var players = Enumerable.Range(0, clients).Select(i => new LoadClient(http, servers[i % servers.Count], i)).ToList();
        var cpu = meter?.Invoke();
        var from = DateTime.UtcNow;
        var started = Stopwatch.GetTimestamp();
        var stopAt = started + (long)(length.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(players.Select(p => Task.Run(() => p.RunAsync(stopAt))));
        // Measured rather than taken from length: a client looks at the deadline only between
        // rounds, so the last round can end after it.
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var to = DateTime.UtcNow;
        // Stopped before the sorting and the read-back below, so their work stays out of the CPU
        // figures.
        var used = cpu is null ? "" : "\n    " + cpu.Stop();

        var times = players.SelectMany(p => p.Milliseconds).Order().ToArray();
        // Picks a sample by rank, without interpolation: for 1000 timings, At(0.99) takes index
        // (int)(0.99 * 999) = 989. With no timings it gives 0.
        double At(double q) => times.Length == 0 ? 0 : times[Math.Clamp((int)(q * (times.Length - 1)), 0, times.Length - 1)];
        var (verified, mismatched, uncertain) = await VerifyAsync(http, players);
        return (string.Create(CultureInfo.InvariantCulture,
            $"{clients} clients x {length.TotalSeconds:0} s: {times.Length} requests, {times.Length / seconds:0} requests/s, " +
            $"p50 {At(0.50):0.0} ms, p99 {At(0.99):0.0} ms, max {At(1):0.0} ms, errors {players.Sum(p => p.Errors)}, 5xx {players.Sum(p => p.ServerErrors)}\n" +
            $"    last saves checked byte for byte: {verified} of {clients} identical, {mismatched} different or missing, {uncertain} not judged (a save failed on the way){used}"), from, to);
    }

    /// <summary>The same clients on GET /health alone, with nothing stored: the part of a latency the storage is not.</summary>
    public static async Task<string> FloorAsync(IReadOnlyList<Uri> servers, int clients, TimeSpan length)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
        var players = Enumerable.Range(0, clients).Select(i => new LoadClient(http, servers[i % servers.Count], i)).ToList();
        var started = Stopwatch.GetTimestamp();
        var stopAt = started + (long)(length.TotalSeconds * Stopwatch.Frequency);
        // No sign-in here, so these requests carry no token.
        await Task.WhenAll(players.Select(p => Task.Run(() => p.RunFloorAsync(stopAt))));
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var times = players.SelectMany(p => p.Milliseconds).Order().ToArray();
        double At(double q) => times.Length == 0 ? 0 : times[Math.Clamp((int)(q * (times.Length - 1)), 0, times.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{clients} clients x {length.TotalSeconds:0} s on GET /health: {times.Length / seconds:0} requests/s, p50 {At(0.50):0.0} ms, p99 {At(0.99):0.0} ms, errors {players.Sum(p => p.Errors)}");
    }

    private static async Task<(int Verified, int Mismatched, int Uncertain)> VerifyAsync(HttpClient http, List<LoadClient> players)
    {
        int verified = 0, mismatched = 0, uncertain = 0;
        foreach (var player in players)
        {
            // One failed save excludes a client even if later saves succeeded, and a client
            // without a token has no save to read.
            if (player.Uncertain || player.Token is null)
            {
                uncertain++;
                continue;
            }

            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(player.Server, "/v1/saves/GameSave"));
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", player.Token);
            using var response = await http.SendAsync(request);
            byte[]? stored = null;
            if (response.IsSuccessStatusCode)
            {
                using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                stored = Convert.FromBase64String(body.RootElement.GetProperty("data").GetString()!);
            }

            // A refused read leaves stored null and counts as a mismatch, as does a client with no
            // confirmed save.
            if (stored is not null && player.Confirmed is not null && stored.AsSpan().SequenceEqual(player.Confirmed))
            {
                verified++;
            }
            else
            {
                mismatched++;
            }
        }

        return (verified, mismatched, uncertain);
    }
}
