using System.Diagnostics;

namespace Tavelon.Desktop.Tests;

/// <summary>An Xvfb server of a given screen size on a free display number; disposing it stops it.</summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value to give a window process (":93").</summary>
    public string Display { get; }

    public static string? Executable =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>Starts a server with one screen of <paramref name="screen"/> ("1920x1080x24"); null when none could be started.</summary>
    public static XvfbServer? Start(string screen)
    {
        if (Executable is not { } xvfb)
        {
            return null;
        }

        // Servers of parallel tests and test runs pick numbers apart, and a number in use is skipped.
        for (var n = 90 + ((Environment.ProcessId + Random.Shared.Next(50)) % 100); n < 300; n++)
        {
            if (InUse(n))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", screen, "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            var p = Process.Start(start)!;
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                // The lock names this server once it holds the number; a socket left by a dead server does not count.
                if (LockHolder(n) == p.Id && File.Exists($"/tmp/.X11-unix/X{n}") && File.GetLastWriteTimeUtc($"/tmp/.X11-unix/X{n}") >= p.StartTime.ToUniversalTime().AddSeconds(-1))
                {
                    return new XvfbServer(p, $":{n}");
                }

                Thread.Sleep(50);
            }

            if (!p.HasExited)
            {
                p.Kill();
            }

            p.Dispose();
        }

        return null;
    }

    // A number is in use while the process its lock names runs. A server killed outright leaves its lock and socket
    // behind; a new server on that number clears them itself.
    private static bool InUse(int n) => LockHolder(n) is { } pid && Directory.Exists($"/proc/{pid}");

    private static int? LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Asked to stop, the server takes its lock and socket away; killed outright it would leave them.
                using (var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false }))
                {
                    term?.WaitForExit(2000);
                }

                if (!_process.WaitForExit(3000))
                {
                    _process.Kill();
                    _process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _process.Dispose();
    }
}
