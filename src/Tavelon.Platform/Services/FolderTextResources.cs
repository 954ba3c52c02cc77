namespace Tavelon.Platform;

/// <summary>Text resources from a folder: "Languages/en" reads Languages/en.json (or .txt, or the bare name).</summary>
public sealed class FolderTextResources : ITextResources
{
    private readonly string _folder;

    public FolderTextResources(string folder) => _folder = folder;

    public string? Load(string path) => ReadFrom(_folder, path);

    /// <summary>The resource's text, or null when missing, unreadable or outside the folder.</summary>
    public static string? ReadFrom(string folder, string path)
    {
        var root = System.IO.Path.GetFullPath(folder);
        foreach (var ext in new[] { ".json", ".txt", string.Empty })
        {
            var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + ext));
            if (!full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return null;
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
}
