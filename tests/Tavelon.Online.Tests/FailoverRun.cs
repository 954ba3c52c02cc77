using System.Diagnostics;

namespace Tavelon.Online.Tests;

/// <summary>
/// Games servers over a primary and its synchronous standby, under a small load of saves: the primary is stopped at
/// once, the standby promoted after <c>outage</c>, and the load goes on until the servers have saved on the new
/// primary for a while (each client pausing <c>pace</c> after each save it gets). Then every acknowledged save is read
/// back. Used by the failover test and the server bench;
/// all the traffic goes to the servers given (on 127.0.0.1), and every loop ends by itself.
/// </summary>
public static class FailoverRun
{
    public static async Task<FailoverFigures> RunAsync(IReadOnlyList<Uri> servers, PostgresCluster primary, PostgresCluster standby,
        int clients, TimeSpan before, TimeSpan outage, TimeSpan after, TimeSpan pace = default)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(15) };
        var players = Enumerable.Range(0, clients).Select(i => new FailoverClient(http, servers[i % servers.Count], i, pace)).ToList();
        var stop = false;
        var load = Task.WhenAll(players.Select(p => Task.Run(() => p.RunAsync(() => Volatile.Read(ref stop)))));

        await Task.Delay(before);
        primary.Stop();
        // Taken once the primary is gone: a save begun before this may have reached it.
        var killed = Stopwatch.GetTimestamp();
        var readyDuring = await ReadyAsync(http, servers[0]);
        await Task.Delay(outage);
        standby.Promote();
        var promoted = Stopwatch.GetTimestamp();

        // Until a save begun after the kill is acknowledged (30 s at most), then the load goes on for a while.
        var giveUp = Stopwatch.GetTimestamp() + (30 * Stopwatch.Frequency);
        while (FirstAfter(players, killed) is null && Stopwatch.GetTimestamp() < giveUp)
        {
            await Task.Delay(20);
        }

        await Task.Delay(after);
        Volatile.Write(ref stop, true);
        await load;

        var lost = (await Task.WhenAll(players.Select(async player =>
        {
            var missing = 0;
            foreach (var (slot, data, _, _) in player.Acknowledged)
            {
                missing += (await player.ReadAsync(slot))?.AsSpan().SequenceEqual(data) == true ? 0 : 1;
            }

            return missing;
        }))).Sum();

        var refused = players.SelectMany(p => p.Refused).GroupBy(r => r.Key).ToDictionary(g => g.Key, g => g.Sum(r => r.Value));
        var first = FirstAfter(players, killed);
        return new FailoverFigures(
            players.Sum(p => p.Acknowledged.Count),
            players.Sum(p => p.Acknowledged.Count(a => a.Began > killed)),
            lost,
            refused,
            players.Where(p => p.Acknowledged.Any(a => a.Began > killed)).Select(p => p.Server).Distinct().Count(),
            first is { } f ? Stopwatch.GetElapsedTime(killed, f) : null,
            first is { } g ? Stopwatch.GetElapsedTime(promoted, g) : null,
            readyDuring,
            await ReadyAsync(http, servers[0]));
    }

    /// <summary>When the first save begun after <paramref name="killed"/> was acknowledged, if one was.</summary>
    private static long? FirstAfter(List<FailoverClient> players, long killed)
    {
        long? first = null;
        foreach (var player in players)
        {
            foreach (var (_, _, began, ended) in player.Acknowledged)
            {
                if (began > killed && (first is null || ended < first))
                {
                    first = ended;
                }
            }
        }

        return first;
    }

    private static async Task<int> ReadyAsync(HttpClient http, Uri server)
    {
        using var response = await http.GetAsync(new Uri(server, "/health/ready"));
        return (int)response.StatusCode;
    }
}
