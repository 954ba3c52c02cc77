namespace Tavelon.Desktop.Tests;

/// <summary>
/// A display for window tests: the one the environment has, or an Xvfb server of the test's own (started once
/// per test run and stopped when the process ends).
/// </summary>
internal static class XvfbSession
{
    private static readonly Lazy<string?> Display = new(Start);
    private static XvfbServer? _server;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbServer.Executable is not null
            ? null
            : "There is no display and no Xvfb on this machine (install the xvfb package).";

    /// <summary>The DISPLAY value to give a window process.</summary>
    public static string DisplayName => Display.Value ?? throw new InvalidOperationException("No display could be started: " + Unavailable);

    private static string? Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        _server = XvfbServer.Start("1600x900x24");
        if (_server is not null)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _server.Dispose();
        }

        return _server?.Display;
    }
}
