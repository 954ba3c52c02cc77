using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// An Xvfb server of a given screen size on a free display number; disposing it stops it, politely first, so that it
/// takes its lock file with it (a server killed outright leaves its lock behind, and a machine that collects enough
/// of them has no display number left that looks free).
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private const int Terminate = 15;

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
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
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

    // A display is in use while a live process holds its lock; a lock left by a server that is gone is stale, and a
    // new server takes it over. A socket with no lock is left alone.
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{n}");
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid)
                || pid <= 0 || SendSignal(pid, 0) == 0 || Marshal.GetLastPInvokeError() != 3;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
#pragma warning disable SYSLIB1054 // a test helper: LibraryImport would need unsafe code for the whole project
    private static extern int SendSignal(int pid, int signal);
#pragma warning restore SYSLIB1054

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Asked to end, the server removes its lock and socket; only one that does not is killed.
                if (SendSignal(_process.Id, Terminate) != 0 || !_process.WaitForExit(3000))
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
