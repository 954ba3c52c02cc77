namespace Tavelon.Platform.Headless;

/// <summary>Texts kept aside in memory, every one of them, in the order kept; <see cref="Failing"/> makes keeping fail.</summary>
public sealed class MemoryAsideStore : IAsideStore
{
    private readonly List<(string Where, string Text)> _kept = [];
    private readonly ILog _log;

    public MemoryAsideStore(ILog log) => _log = log;

    /// <summary>Where each text was kept ("aside:NAME-N") and the text itself.</summary>
    public IReadOnlyList<(string Where, string Text)> Kept => _kept;

    /// <summary>Whether keeping fails, as on a full disk.</summary>
    public bool Failing { get; set; }

    public string? Keep(string name, string text)
    {
        if (Failing)
        {
            _log.Error($"{name} could not be kept aside: the store is failing.");
            return null;
        }

        var where = $"aside:{name}-{_kept.Count + 1}";
        _kept.Add((where, text));
        return where;
    }
}
