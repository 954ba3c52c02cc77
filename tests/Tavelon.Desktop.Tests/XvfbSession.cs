using System.Diagnostics;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// A display for window tests: the one the environment has, or an Xvfb server of the test's own (started once
/// per test run and stopped when the process ends).
/// </summary>
internal static class XvfbSession
{
    private static readonly Lazy<string?> Display = new(Start);
    private static Process? _server;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return null;
            }

            return FindXvfb() is null ? "There is no display and no Xvfb on this machine (install the xvfb package)." : null;
        }
    }

    /// <summary>The DISPLAY value to give a window process.</summary>
    public static string DisplayName => Display.Value ?? throw new InvalidOperationException("No display could be started: " + Unavailable);

    private static string? FindXvfb() =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    private static string? Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        var xvfb = FindXvfb();
        if (xvfb is null)
        {
            return null;
        }

        for (var n = 90 + (Environment.ProcessId % 50); n < 200; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1600x900x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            var p = Process.Start(start)!;
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    _server = p;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                    return $":{n}";
                }

                Thread.Sleep(50);
            }

            if (!p.HasExited)
            {
                p.Kill();
            }
        }

        return null;
    }

    private static void Stop()
    {
        try
        {
            if (_server is { HasExited: false })
            {
                _server.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
