namespace Tavelon.Desktop;

/// <summary>
/// Where shared pictures go: the user's pictures folder (on Linux the XDG one, named in user-dirs.dirs), or the home
/// folder when there is none.
/// </summary>
internal static class PicturesFolder
{
    /// <summary>The folder for this user; <paramref name="environment"/> stands in for the process's variables in tests.</summary>
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? pictures;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
            pictures = FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
        }
        else
        {
            pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        }

        var chosen = !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : home;
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(chosen));
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs.dirs file, "$HOME" expanded; none when the file or line is missing.</summary>
    public static string? FromUserDirs(string file, string home)
    {
        try
        {
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                {
                    continue;
                }

                var value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
                value = value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;

                // Only an absolute folder: anything else is not a place to write into.
                return Path.IsPathFullyQualified(value) ? value : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}
