using System.Globalization;

namespace Tavelon.Server.Bench;

/// <summary>
/// How much of the machine each side of a run used, from the Linux process table: this load client, the servers,
/// the database (the postmaster, its live backends and the children it reaped) and the whole machine, in cores.
/// The machine's figure minus the others is what other programs took meanwhile.
/// </summary>
internal sealed class CpuMeter
{
    private static readonly double TicksPerSecond = 100; // USER_HZ on Linux

    private readonly IReadOnlyList<int> _servers;

    private readonly int? _database;

    private readonly (double Client, double Servers, double Database, double Machine) _start;

    private readonly long _started = System.Diagnostics.Stopwatch.GetTimestamp();

    private readonly TimeSpan _paused = GC.GetTotalPauseDuration();

    private readonly int _collections = GC.CollectionCount(0);

    private CpuMeter(IReadOnlyList<int> servers, int? database)
    {
        _servers = servers;
        _database = database;
        _start = Read();
    }

    public static CpuMeter Start(IReadOnlyList<int> servers, int? database) => new(servers, database);

    /// <summary>"cores used: client 1.0, servers 3.4, PostgreSQL 2.1, whole machine 9.3 of 15", and the client's GC pauses.</summary>
    public string Stop()
    {
        var end = Read();
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(_started).TotalSeconds;
        double Cores(double from, double to) => (to - from) / TicksPerSecond / seconds;
        var database = _database is null ? "" : string.Create(CultureInfo.InvariantCulture, $", PostgreSQL {Cores(_start.Database, end.Database):0.0}");
        return string.Create(CultureInfo.InvariantCulture,
            $"cores used: load client {Cores(_start.Client, end.Client):0.0}, servers {Cores(_start.Servers, end.Servers):0.0}{database}, " +
            $"whole machine {Cores(_start.Machine, end.Machine):0.0} of {Environment.ProcessorCount}; the client's own collections: " +
            $"{GC.CollectionCount(0) - _collections}, pausing it {(GC.GetTotalPauseDuration() - _paused).TotalMilliseconds:0} ms in all");
    }

    private (double Client, double Servers, double Database, double Machine) Read()
    {
        var client = Ticks(Environment.ProcessId, children: false);
        var servers = _servers.Sum(p => Ticks(p, children: false));
        var database = 0.0;
        if (_database is { } postmaster)
        {
            // Backends come and go with connections: the live ones now, and the postmaster's count of those it reaped.
            database = Ticks(postmaster, children: true);
            foreach (var folder in Directory.EnumerateDirectories("/proc"))
            {
                if (int.TryParse(Path.GetFileName(folder), out var pid) && pid != postmaster && Parent(pid) == postmaster)
                {
                    database += Ticks(pid, children: false);
                }
            }
        }

        return (client, servers, database, MachineBusyTicks());
    }

    // Fields after the command name in /proc/PID/stat: [1] parent, [11] utime, [12] stime, [13] cutime, [14] cstime.
    private static string[]? StatFields(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int Parent(int pid) => StatFields(pid) is { } f ? int.Parse(f[1], CultureInfo.InvariantCulture) : 0;

    private static double Ticks(int pid, bool children)
    {
        if (StatFields(pid) is not { } f)
        {
            return 0;
        }

        double Field(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        return Field(11) + Field(12) + (children ? Field(13) + Field(14) : 0);
    }

    private static double MachineBusyTicks()
    {
        // cpu  user nice system idle iowait irq softirq steal ...: busy is everything but idle and iowait.
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = fields.Skip(1).Take(8).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return values.Sum() - values[3] - values[4];
    }
}
