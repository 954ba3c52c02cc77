namespace Tavelon.Platform.Headless;

/// <summary>Text resources from a dictionary, falling back to a folder (path + ".json" or ".txt") when given.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly string? _folder;

    public MemoryTextResources(string? folder = null) => _folder = folder;

    public Dictionary<string, string> Texts { get; } = [];

    public string? Load(string path)
    {
        if (Texts.TryGetValue(path, out var text))
        {
            return text;
        }

        return _folder is null ? null : FolderTextResources.ReadFrom(_folder, path);
    }
}
