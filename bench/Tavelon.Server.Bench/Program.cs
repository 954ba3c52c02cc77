using System.Globalization;
using Tavelon.Online;
using Tavelon.Online.Tests;

namespace Tavelon.Server.Bench;

/// <summary>
/// The games server under load, all on 127.0.0.1: 200 clients for 30 s against one server on SQLite, one on
/// PostgreSQL and two server processes over one PostgreSQL, each run checked save by save at the end; then boards
/// of 1 k to 1 M players seeded in bulk and their queries timed. PostgreSQL is a throwaway cluster with its default
/// (durable) settings. Options: --clients N, --seconds N, --skip-boards.
/// </summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var clients = Option(args, "--clients", 200);
        var seconds = Option(args, "--seconds", 30);
        var work = Path.Combine(Path.GetTempPath(), "tavelon-server-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        Console.WriteLine($"games server load: {clients} clients, {seconds} s a run, {Environment.ProcessorCount} cores; each round a 2 KB save, a score and the top 7; server logs in {work}");
        try
        {
            await LoadAsync("SQLite, 1 server", clients, seconds, work, [["--data-dir", Path.Combine(work, "sqlite")]]);
            using var cluster = PostgresCluster.Start();
            var one = cluster.NewDatabase(maxPoolSize: 100);
            await LoadAsync("PostgreSQL, 1 server", clients, seconds, work, [["--database", one]]);
            var shared = cluster.NewDatabase(maxPoolSize: 100);
            await LoadAsync("PostgreSQL, 2 servers", clients, seconds, work, [["--database", shared], ["--database", shared]]);
            if (!args.Contains("--skip-boards"))
            {
                await using (var sqlite = new SqliteGamesStorage("Data Source=" + Path.Combine(work, "boards.db")))
                {
                    await BoardTimings.RunAsync("SQLite", sqlite);
                }

                await using var postgres = new PostgresGamesStorage(cluster.NewDatabase());
                await BoardTimings.RunAsync("PostgreSQL", postgres);
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(work, recursive: true);
        }

        return 0;
    }

    private static async Task LoadAsync(string label, int clients, int seconds, string work, string[][] servers)
    {
        var processes = new List<ServerProcess>();
        try
        {
            foreach (var (settings, i) in servers.Select((s, i) => (s, i)))
            {
                processes.Add(await ServerProcess.StartAsync(Path.Combine(work, $"{label.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}-{i}.log"), settings));
            }

            var addresses = processes.Select(p => p.Address).ToList();
            // A short warm-up first (not counted): the servers compile their hot paths and fill their pools.
            await LoadRun.RunAsync(addresses, Math.Min(clients, 20), TimeSpan.FromSeconds(3));
            Console.WriteLine($"load, {label}: " + await LoadRun.RunAsync(addresses, clients, TimeSpan.FromSeconds(seconds)));
        }
        finally
        {
            foreach (var process in processes)
            {
                process.Dispose();
            }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value : fallback;
    }
}
