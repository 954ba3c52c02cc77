namespace Tavelon.Platform.Headless;

/// <summary>Text resources from a dictionary, falling back to a folder (path + ".json" or ".txt") when given, which refuses paths that cannot name a file there.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly string? _folder;
    private readonly ILog? _log;

    public MemoryTextResources(string? folder = null, ILog? log = null)
    {
        _folder = folder;
        _log = log;
    }

    public Dictionary<string, string> Texts { get; } = [];

    public string? Load(string path)
    {
        if (Texts.TryGetValue(path, out var text))
        {
            return text;
        }

        return _folder is null ? null : FolderTextResources.ReadFrom(_folder, path, _log);
    }
}
