namespace Tavelon.Desktop;

/// <summary>
/// What the switches name, checked before a window opens: the data folder can be made and written in, the content
/// folder and the script exist. A switch that fails gets the usage text instead of a crash later.
/// </summary>
internal static class StartChecks
{
    /// <summary>The options with the data folder resolved, or null and the reason.</summary>
    public static DesktopOptions? Apply(DesktopOptions options, out string? error)
    {
        var data = DataFolder.TryResolve(options.DataDir, out error);
        if (data is null)
        {
            return null;
        }

        if (options.ContentDir is { } content && !Directory.Exists(content))
        {
            error = $"--content names {content}, which is not a folder.";
            return null;
        }

        if (options.Script is { } script && !File.Exists(script))
        {
            error = $"--script names {script}, which is not a file.";
            return null;
        }

        return options with { DataDir = data };
    }
}
