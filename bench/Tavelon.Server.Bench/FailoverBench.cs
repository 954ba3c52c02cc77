using System.Text.Json;
using Tavelon.Online.Tests;

namespace Tavelon.Server.Bench;

/// <summary>
/// The database failing under load (--failover): a PostgreSQL primary with a synchronous standby (durable settings,
/// both on 127.0.0.1), two server processes whose connection string names both, clients saving into a new slot each
/// round; the primary stopped at once, the standby promoted after a pause, every acknowledged save read back. Prints
/// the figures and what the servers' logs said about the outage.
/// </summary>
internal static class FailoverBench
{
    public static async Task RunAsync(int clients, int seconds, string work)
    {
        using var primary = PostgresCluster.StartPrimary();
        using var standby = primary.StartStandby();
        var database = PostgresCluster.BothHosts(primary.NewDatabase(maxPoolSize: 100), primary, standby);
        var logs = new[] { Path.Combine(work, "failover-0.log"), Path.Combine(work, "failover-1.log") };
        var processes = new List<ServerProcess>();
        try
        {
            foreach (var log in logs)
            {
                processes.Add(await ServerProcess.StartAsync(log, "--database", database));
            }

            var outage = TimeSpan.FromSeconds(3);
            Console.WriteLine($"failover: {clients} clients on 2 servers, {seconds} s of saves, the primary stopped at once (immediate), " +
                $"the standby promoted {outage.TotalSeconds:0} s later, then {seconds} s more on it; each host rechecked every 1 s");
            var figures = await FailoverRun.RunAsync(processes.Select(p => p.Address).ToList(), primary, standby, clients,
                TimeSpan.FromSeconds(seconds), outage, TimeSpan.FromSeconds(seconds));
            Console.WriteLine("    " + figures);
            foreach (var (log, i) in logs.Select((l, i) => (l, i)))
            {
                foreach (var line in OutageLines(log))
                {
                    Console.WriteLine($"    server {i}: {line}");
                }
            }
        }
        finally
        {
            foreach (var process in processes)
            {
                process.Dispose();
            }
        }
    }

    /// <summary>The server's lines about the storage going and coming back (the request lines left out).</summary>
    private static IEnumerable<string> OutageLines(string log)
    {
        foreach (var line in File.ReadLines(log))
        {
            if (!line.StartsWith('{'))
            {
                continue;
            }

            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.TryGetProperty("EventId", out var id) && id.GetInt32() is >= 110 and <= 112 or 103)
            {
                yield return $"{root.GetProperty("Timestamp").GetString()} {root.GetProperty("Message").GetString()}";
            }
        }
    }
}
