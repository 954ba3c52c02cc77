namespace Tavelon.Platform.Headless;

/// <summary>
/// Stored settings in memory; <see cref="Save"/> counts writes and keeps a copy of the values, so that tests can see
/// what a disk would hold. Values may be set while a save runs on another thread: both take the same lock.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = [];
    private readonly Lock _gate = new();
    private Dictionary<string, object> _saved = [];
    private int _saveCount;

    public int SaveCount
    {
        get
        {
            lock (_gate)
            {
                return _saveCount;
            }
        }
    }

    /// <summary>The values as they were at the last save, as a device would have them after a restart.</summary>
    public Dictionary<string, object> Saved
    {
        get
        {
            lock (_gate)
            {
                return _saved;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _values[key] = value;
        }
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _values[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _values.Remove(key);
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            _saveCount++;
            _saved = new Dictionary<string, object>(_values);
        }
    }

    /// <summary>A store holding what this one last saved, as the next run would find it.</summary>
    public MemorySettingsStore Reopen()
    {
        var next = new MemorySettingsStore();
        var saved = Saved;
        foreach (var (k, v) in saved)
        {
            next._values[k] = v;
        }

        next._saved = new Dictionary<string, object>(saved);
        return next;
    }
}
