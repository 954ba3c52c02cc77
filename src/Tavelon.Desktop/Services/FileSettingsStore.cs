using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Stored settings in one JSON file. <see cref="Save"/> writes a temporary file, flushes it to disk and swaps it in,
/// keeping the previous copy as ".bak", so a crash mid-write never leaves a half file. A file that cannot be read is
/// kept aside under a dated name (the newest few such files stay) and logged; the store then starts from the
/// previous copy when that one reads, else empty. The values may be set on the main loop while a save runs on the
/// storage writer's thread: a save copies them out under the lock, then writes without holding it.
/// </summary>
internal sealed class FileSettingsStore : ISettingsStore
{
    private const string CorruptName = "settings.corrupt";

    private readonly string _path;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _strings = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly Lock _gate = new();
    private readonly Lock _writing = new();

    public FileSettingsStore(string folder, ILog log)
    {
        _path = Path.Combine(folder, "settings.json");
        _log = log;
        Load();
    }

    public string FilePath => _path;

    /// <summary>
    /// Made by File.Replace in Save: a first save into an empty folder leaves no copy, the second
    /// one does.
    /// </summary>
    private string BackupPath => _path + ".bak";

    private void Load()
    {
        if (!File.Exists(_path))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var s0, out var i0, out _))
            {
                Take(s0, i0);
                _log.Warning($"Settings file {_path} was missing; its previous copy was read instead.");
            }

            return;
        }

        if (TryRead(_path, out var strings, out var ints, out var error))
        {
            Take(strings, ints);
            return;
        }

        // Milliseconds keep two unreadable files of the same second apart; File.Move throws an
        // IOException when the name is taken.
        var aside = Path.Combine(Path.GetDirectoryName(_path)!, $"{CorruptName}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json");
        try
        {
            // Moving the bad file away frees _path, so the next Save takes its File.Move branch
            // and a good .bak is not replaced by unreadable text.
            File.Move(_path, aside);
            _log.Error($"Settings file {_path} could not be read ({error}); it was kept as {aside}.");
            AsideFiles.Prune(Path.GetDirectoryName(_path)!, CorruptName, aside, _log);
        }
        catch (IOException e)
        {
            _log.Error($"Settings file {_path} could not be read ({error}) nor moved aside ({e.Message}).");
        }

        if (File.Exists(BackupPath) && TryRead(BackupPath, out var bs, out var bi, out _))
        {
            Take(bs, bi);
            _log.Warning($"Settings were restored from the previous copy {BackupPath}.");
        }
        else
        {
            _log.Warning("Settings start empty.");
        }
    }

    private void Take(Dictionary<string, string> strings, Dictionary<string, int> ints)
    {
        foreach (var (k, v) in strings)
        {
            _strings[k] = v;
        }

        foreach (var (k, v) in ints)
        {
            _ints[k] = v;
        }
    }

    /// <summary>
    /// False means the file could not be read, is not JSON or has no object at its root. A missing
    /// section, or one that is not an object, counts as empty, so {} gives true with no settings.
    /// For a key repeated within a section the last readable value stays.
    /// </summary>
    private bool TryRead(string path, out Dictionary<string, string> strings, out Dictionary<string, int> ints, out string error)
    {
        strings = [];
        ints = [];
        error = string.Empty;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return false;
            }

            if (doc.RootElement.TryGetProperty("strings", out var s) && s.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in s.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String && Readable(p, path, q => q.Value.GetString()!) is { } text)
                    {
                        strings[text.Name] = text.Value;
                    }
                }
            }

            if (doc.RootElement.TryGetProperty("ints", out var n) && n.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in n.EnumerateObject())
                {
                    // A number outside the int range or with a fraction, such as 3000000000 or
                    // 1.5, is skipped without a log line. The value is already read here, so
                    // Readable guards only the name.
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v) && Readable(p, path, _ => v) is { } number)
                    {
                        ints[number.Name] = number.Value;
                    }
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    // Text holding half of a character ("\ud800") parses but cannot be read as a string: that setting alone is left out.
    private (string Name, T Value)? Readable<T>(JsonProperty p, string path, Func<JsonProperty, T> value)
        where T : notnull
    {
        try
        {
            // Name and value are both decoded inside the try, since either may hold the broken
            // escape; hence the value comes as a function and not ready-made.
            return (p.Name, value(p));
        }
        catch (InvalidOperationException e)
        {
            _log.Warning($"A setting in {path} cannot be read and is left out: {e.Message}");
            return null;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _strings.ContainsKey(key) || _ints.ContainsKey(key);
        }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate)
        {
            return _strings.TryGetValue(key, out var v) ? v : fallback;
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _ints.Remove(key);
            _strings[key] = value;
        }
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (_gate)
        {
            return _ints.TryGetValue(key, out var v) ? v : fallback;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _strings.Remove(key);
            _ints.Remove(key);
        }
    }

    /// <summary>The file's text: {"strings": {...}, "ints": {...}}, indented; the values as they stand at one moment.</summary>
    private byte[] Serialize()
    {
        KeyValuePair<string, string>[] strings;
        KeyValuePair<string, int>[] ints;
        lock (_gate)
        {
            strings = [.. _strings];
            ints = [.. _ints];
        }

        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("strings");
            foreach (var (key, value) in strings)
            {
                w.WriteString(key, value);
            }

            w.WriteEndObject();
            w.WriteStartObject("ints");
            foreach (var (key, value) in ints)
            {
                w.WriteNumber(key, value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    public void Save()
    {
        // One save at a time: two would share the temporary file.
        lock (_writing)
        {
            Write();
        }
    }

    private void Write()
    {
        var temp = _path + ".tmp";
        try
        {
            var bytes = Serialize();
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }

            if (File.Exists(_path))
            {
                File.Replace(temp, _path, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, _path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be written to {_path}: {e.Message}");
        }
    }
}
