namespace Tavelon.Desktop;

/// <summary>Where the game keeps the player's files: the chosen folder, else the user's data folder.</summary>
internal static class DataFolder
{
    public const string AppFolderName = "TavelonCasino";

    /// <summary>
    /// The folder, created. On a fresh machine the special folder can come back empty, and the files would land in
    /// the working directory; then the XDG data home or ~/.local/share is used instead.
    /// </summary>
    public static string Resolve(string? chosen)
    {
        var path = chosen;
        if (string.IsNullOrWhiteSpace(path))
        {
            var basePath = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrWhiteSpace(basePath))
            {
                basePath = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            }

            if (string.IsNullOrWhiteSpace(basePath))
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                basePath = string.IsNullOrWhiteSpace(home) ? Path.GetTempPath() : Path.Combine(home, ".local", "share");
            }

            path = Path.Combine(basePath, AppFolderName);
        }

        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The folder, created and shown to take files; null and the reason when it cannot be had (a file of that name,
    /// a folder that cannot be made or written in).
    /// </summary>
    public static string? TryResolve(string? chosen, out string? error)
    {
        error = null;
        string path;
        try
        {
            path = Resolve(chosen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {chosen ?? "(the user's data folder)"} cannot be used: {e.Message}";
            return null;
        }

        var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder {path} cannot be written in: {e.Message}";
            return null;
        }
    }
}
