namespace Tavelon.Platform.Headless;

/// <summary>Files of lines in memory; <see cref="Files"/> is what a disk would hold, and a test may damage it.</summary>
public sealed class MemoryLineStore : ILineStore
{
    private readonly Dictionary<string, List<string>> _files = [];

    /// <summary>The lines of every file, as the next run would find them.</summary>
    public IReadOnlyDictionary<string, List<string>> Files => _files;

    /// <summary>How many times a file was replaced whole.</summary>
    public int Replaces { get; private set; }

    public IReadOnlyList<string> Read(string name) => _files.TryGetValue(name, out var lines) ? [.. lines] : [];

    public void Append(string name, IReadOnlyList<string> lines)
    {
        if (!_files.TryGetValue(name, out var file))
        {
            _files[name] = file = [];
        }

        file.AddRange(lines);
    }

    public void Replace(string name, IReadOnlyList<string> lines)
    {
        _files[name] = [.. lines];
        Replaces++;
    }

    /// <summary>A store holding what this one holds, for the next run on the same disk.</summary>
    public MemoryLineStore Reopen()
    {
        var next = new MemoryLineStore();
        foreach (var (name, lines) in _files)
        {
            next._files[name] = [.. lines];
        }

        return next;
    }
}
