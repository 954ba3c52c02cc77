namespace Tavelon.Platform.Headless;

/// <summary>Stored settings in memory; <see cref="Save"/> counts writes so that tests can see them.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = [];

    public int SaveCount { get; private set; }

    /// <summary>The values as they were at the last save, as a device would have them after a restart.</summary>
    public Dictionary<string, object> Saved { get; private set; } = [];

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save()
    {
        SaveCount++;
        Saved = new Dictionary<string, object>(_values);
    }

    /// <summary>A store holding what this one last saved, as the next run would find it.</summary>
    public MemorySettingsStore Reopen()
    {
        var next = new MemorySettingsStore();
        foreach (var (k, v) in Saved)
        {
            next._values[k] = v;
        }

        next.Saved = new Dictionary<string, object>(Saved);
        return next;
    }
}
