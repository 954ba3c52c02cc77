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
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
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

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _process.Dispose();
    }
}
