namespace Tavelon.Platform;

/// <summary>
/// Text resources from a folder: "Languages/en" reads Languages/en.json (or .txt, or the bare name). A path that
/// cannot name a file inside the folder (control characters, characters a file name cannot hold, too long, rooted,
/// leading outside) is refused with a log line and reads as missing.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private readonly string _folder;
    private readonly ILog? _log;

    public FolderTextResources(string folder, ILog? log = null)
    {
        _folder = folder;
        _log = log;
    }

    public string? Load(string path) => ReadFrom(_folder, path, _log);

    /// <summary>The resource's text, or null when missing, unreadable or refused (refusals are logged to <paramref name="log"/>).</summary>
    public static string? ReadFrom(string folder, string path, ILog? log = null)
    {
        var problem = ResourcePath.Problem(path);
        if (problem is not null)
        {
            return Refuse(path, problem, log);
        }

        var root = System.IO.Path.GetFullPath(folder);
        foreach (var ext in new[] { ".json", ".txt", string.Empty })
        {
            string full;
            try
            {
                full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + ext));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
            {
                return Refuse(path, e.Message, log);
            }

            if (!full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return Refuse(path, "it leads outside the content folder", log);
            }

            try
            {
                if (File.Exists(full))
                {
                    return File.ReadAllText(full);
                }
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

        return null;
    }

    private static string? Refuse(string path, string problem, ILog? log)
    {
        log?.Warning($"The text resource {LogText.Quote(path)} cannot name a file ({problem}); it is read as missing.");
        return null;
    }
}
