using System.Globalization;
using Tavelon.Online;
using Tavelon.Online.Tests;

namespace Tavelon.Server.Bench;

/// <summary>
/// The games server under load, all on 127.0.0.1: 200 clients for 30 s against one server on SQLite, one on
/// PostgreSQL and two server processes over one PostgreSQL, each run checked save by save at the end; then boards
/// of 1 k to 1 M players seeded in bulk and their queries timed. PostgreSQL is a throwaway cluster with its default
/// (durable) settings. Options: --clients N, --seconds N, --skip-boards, --only sqlite|postgres (only those load runs), --keep-logs;
/// --failover runs the database failover alone (<see cref="FailoverBench"/>; 50 clients and 5 s each side by default).
/// </summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var clients = Option(args, "--clients", 200);
        var seconds = Option(args, "--seconds", 30);
        var only = Array.IndexOf(args, "--only") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        bool Runs(string kind) => only is null || string.Equals(only, kind, StringComparison.OrdinalIgnoreCase);
        var work = Path.Combine(Path.GetTempPath(), "tavelon-server-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        if (!args.Contains("--failover"))
        {
            Console.WriteLine($"games server load: {clients} clients, {seconds} s a run, {Environment.ProcessorCount} cores; each round a 2 KB save, a score and the top 7; server logs in {work}");
        }

        try
        {
            if (args.Contains("--failover"))
            {
                await FailoverBench.RunAsync(Option(args, "--clients", 50), Option(args, "--seconds", 5), work);
                return 0;
            }

            if (Runs("sqlite"))
            {
                await LoadAsync("SQLite, 1 server", clients, seconds, work, null, [["--data-dir", Path.Combine(work, "sqlite")]], floor: true);
            }

            var boards = !args.Contains("--skip-boards");
            using var cluster = Runs("postgres") || boards ? PostgresCluster.Start() : null;
            if (cluster is not null && Runs("postgres"))
            {
                var one = cluster.NewDatabase(maxPoolSize: 100);
                await LoadAsync("PostgreSQL, 1 server", clients, seconds, work, cluster, [["--database", one]]);
                var shared = cluster.NewDatabase(maxPoolSize: 100);
                await LoadAsync("PostgreSQL, 2 servers", clients, seconds, work, cluster, [["--database", shared], ["--database", shared]]);
            }

            if (cluster is not null && boards)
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
            if (!args.Contains("--keep-logs"))
            {
                Directory.Delete(work, recursive: true);
            }
        }

        return 0;
    }

    /// <param name="floor">Also run the same clients on /health alone (<see cref="LoadRun.FloorAsync"/>) after the load.</param>
    private static async Task LoadAsync(string label, int clients, int seconds, string work, PostgresCluster? database, string[][] servers,
        bool floor = false)
    {
        var processes = new List<ServerProcess>();
        try
        {
            var logs = servers.Select((_, i) => Path.Combine(work, $"{label.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}-{i}.log")).ToList();
            foreach (var (settings, i) in servers.Select((s, i) => (s, i)))
            {
                processes.Add(await ServerProcess.StartAsync(logs[i], settings));
            }

            var addresses = processes.Select(p => p.Address).ToList();
            // A warm-up first (not counted), at the full load: the servers compile their hot paths and open as many
            // database connections as that load keeps busy, so the run measures the steady state.
            await LoadRun.RunAsync(addresses, clients, TimeSpan.FromSeconds(5));
            var ids = processes.Select(p => p.Id).ToList();
            var (figures, from, to) = await LoadRun.RunAsync(addresses, clients, TimeSpan.FromSeconds(seconds),
                () => CpuMeter.Start(ids, database?.ServerProcessId));
            Console.WriteLine($"load, {label}: {figures}\n    {ServerTimes.Read(logs, from, to)}");
            if (floor)
            {
                Console.WriteLine("    floor, no storage: " + await LoadRun.FloorAsync(addresses, clients, TimeSpan.FromSeconds(Math.Min(seconds, 10))));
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

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value : fallback;
    }
}
