namespace Tavelon.Server;

/// <summary>
/// Where the server keeps its SQLite file when no "--data-dir" is given: the user's data folder, by the same rules as
/// the game's own (Linux: $XDG_DATA_HOME, else ~/.local/share; Windows: %LOCALAPPDATA%; macOS: ~/Library/Application
/// Support), under a folder of the server's own. Never the working folder, so a run from inside the source tree
/// leaves no players' database there.
/// </summary>
public static class ServerDataFolder
{
    public const string FolderName = "TavelonCasinoServer";

    /// <param name="environment">Stands in for the process's variables in tests.</param>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? basePath = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            basePath = environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg) ? xdg : null;
            basePath ??= environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".local", "share") : null;
        }

        if (string.IsNullOrWhiteSpace(basePath))
        {
            basePath = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        if (string.IsNullOrWhiteSpace(basePath))
        {
            // A machine with no home at all (a bare service account): the temporary folder, still not the working one.
            basePath = Path.GetTempPath();
        }

        return Path.GetFullPath(Path.Combine(basePath, FolderName));
    }
}
