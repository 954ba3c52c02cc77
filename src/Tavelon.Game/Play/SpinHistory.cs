using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The last <see cref="Capacity"/> spins of every machine, oldest first, kept in a file of their own
/// (<see cref="FileName"/>, one entry a line), apart from the saved game: a damaged history loses spins at worst,
/// never coins. Read once when first asked for; each entry is appended off the main loop, and the file is cut back
/// to the entries kept at start-up and whenever it holds twice as many. A history earlier versions kept in the
/// settings ("SpinHistory") is moved into the file once.
/// A larger file than most: reading, moving over and writing the one file belong together.
/// </summary>
public sealed class SpinHistory
{
    /// <summary>The stored setting earlier versions kept the history in.</summary>
    public const string SaveKey = "SpinHistory";

    public const string FileName = "SpinHistory.jsonl";

    /// <summary>The name an unreadable history is kept aside under before it is written over.</summary>
    public const string UnreadableName = "SpinHistory.unreadable";

    public const int Capacity = 200;

    private readonly Services _services;
    private readonly List<SpinEntry> _entries;
    private readonly Lock _gate = new();
    private readonly List<string> _unwritten = [];
    private List<string>? _rewrite;
    private int _linesInFile;
    private long _lastPaid;

    private SpinHistory(Services services, List<SpinEntry> entries, int linesInFile)
    {
        _services = services;
        _entries = entries;
        _linesInFile = linesInFile;
        _lastPaid = entries.LastOrDefault(e => e.Kind == SpinKind.Paid)?.Id ?? 0;
    }

    /// <summary>Raised with every new entry once it is kept.</summary>
    public event Action<SpinEntry> Added = delegate { };

    /// <summary>The entries kept, oldest first.</summary>
    public IReadOnlyList<SpinEntry> Entries => _entries;

    /// <summary>The number the next entry added gets (after a renumbering when the last one holds the highest number).</summary>
    public long NextId => _entries.Count == 0 ? 1 : _entries[^1].Id == long.MaxValue ? _entries.Count + 1 : _entries[^1].Id + 1;

    /// <summary>The stored history; the entries that cannot be read are dropped, each with a log line.</summary>
    public static SpinHistory Load(Services services)
    {
        var lines = services.Lines.Read(FileName);
        var problems = new List<string>();
        var dropped = new List<string>();
        var entries = SpinHistoryText.ReadLines(lines, problems, dropped);
        if (problems.Count > 0)
        {
            var where = services.Aside.Keep(UnreadableName, string.Join('\n', dropped));
            services.Log.Error($"The spin history file was read with {entries.Count} entries; {string.Join("; ", problems)}. "
                + (where is null ? "The lines dropped could not be kept aside." : $"The lines dropped are kept as {where}."));
        }

        var moved = MoveFromSettings(services, ref entries);

        // The numbers count up; a list out of order is put back in order rather than trusted.
        entries = [.. entries.DistinctBy(e => e.Id).OrderBy(e => e.Id)];
        if (entries.Count > Capacity)
        {
            entries.RemoveRange(0, entries.Count - Capacity);
        }

        var lineCount = lines.Count(l => !string.IsNullOrWhiteSpace(l));
        if (moved || problems.Count > 0 || lineCount != entries.Count)
        {
            // The file holds exactly what is kept before the old setting may go.
            services.Lines.Replace(FileName, [.. entries.Select(SpinHistoryText.WriteLine)]);
            lineCount = entries.Count;
        }

        if (moved)
        {
            services.Settings.DeleteKey(SaveKey);
            services.Settings.Save();
            services.Log.Info($"The spin history kept in the settings was moved to {FileName} ({entries.Count} entries).");
        }

        return new SpinHistory(services, entries, lineCount);
    }

    /// <summary>
    /// Adds <paramref name="entry"/> as the newest, numbered after the last one; a free spin or bonus round joins
    /// the last paid spin. The oldest entries drop beyond <see cref="Capacity"/>.
    /// </summary>
    public void Add(SpinEntry entry)
    {
        var renumbered = _entries.Count > 0 && _entries[^1].Id == long.MaxValue && Renumber();
        entry.Id = (_entries.Count > 0 ? _entries[^1].Id : 0) + 1;
        if (entry.Kind == SpinKind.Paid || _lastPaid == 0)
        {
            _lastPaid = entry.Id;
        }

        entry.Group = _lastPaid;
        _entries.Add(entry);
        if (_entries.Count > Capacity)
        {
            _entries.RemoveRange(0, _entries.Count - Capacity);
        }

        Write(entry, renumbered);
        Added(entry);
    }

    /// <summary>The paid spins newest first, each with the free spins and bonus rounds it started in the order played.</summary>
    public List<(SpinEntry Spin, List<SpinEntry> Following)> Groups()
    {
        var groups = new List<(SpinEntry, List<SpinEntry>)>();
        foreach (var run in _entries.GroupBy(e => e.Group))
        {
            var all = run.ToList();
            groups.Add((all[0], all.Skip(1).ToList()));
        }

        groups.Reverse();
        return groups;
    }

    // A history from the settings comes first; entries of the file numbered after it (appended by a run that moved
    // it and ended before the setting was gone) follow.
    private static bool MoveFromSettings(Services services, ref List<SpinEntry> fromFile)
    {
        var settings = services.Settings;
        if (!settings.HasKey(SaveKey))
        {
            return false;
        }

        var text = settings.GetString(SaveKey);
        var problems = new List<string>();
        var old = SpinHistoryText.Read(text, problems);
        if (problems.Count > 0)
        {
            var where = services.Aside.Keep(UnreadableName, text);
            services.Log.Error($"The spin history in the settings was read with {old.Count} entries; {string.Join("; ", problems)}. "
                + (where is null ? "The stored text could not be kept aside." : $"The stored text is kept as {where}."));
        }

        var last = old.Count > 0 ? old.Max(e => e.Id) : 0;
        fromFile = [.. old, .. fromFile.Where(e => e.Id > last)];
        return true;
    }

    // The numbers have reached the end of their range: the entries kept are numbered again from 1 in their order,
    // each free spin and bonus round still under its paid spin (or, its paid spin gone, under the first of its run),
    // and the file is written whole with the new numbers.
    private bool Renumber()
    {
        var numbers = new Dictionary<long, long>();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var id = i + 1L;
            numbers[e.Id] = id;
            if (!numbers.TryGetValue(e.Group, out var group))
            {
                numbers[e.Group] = group = id;
            }

            (e.Id, e.Group) = (id, group);
        }

        _lastPaid = numbers.GetValueOrDefault(_lastPaid);
        _services.Log.Info($"The spin history's numbers reached their end; the {_entries.Count} entries kept are numbered again from 1.");
        return true;
    }

    // The entry's line joins those waiting for the writer; when the file would hold twice the entries kept, the
    // writer replaces it with them instead.
    private void Write(SpinEntry entry, bool whole)
    {
        try
        {
            var line = SpinHistoryText.WriteLine(entry);
            lock (_gate)
            {
                if (whole)
                {
                    _rewrite = [.. _entries.Select(SpinHistoryText.WriteLine)];
                    _unwritten.Clear();
                }
                else if (_rewrite is { Count: < 2 * Capacity })
                {
                    _rewrite.Add(line);
                }
                else if (_rewrite is not null || _linesInFile + _unwritten.Count + 1 > 2 * Capacity)
                {
                    _rewrite = [.. _entries.Select(SpinHistoryText.WriteLine)];
                    _unwritten.Clear();
                }
                else
                {
                    _unwritten.Add(line);
                }
            }

            _services.Writer.Queue(FileName, WriteOut);
        }
        catch (Exception e)
        {
            _services.Log.Error("Writing the spin history failed: " + e.Message);
        }
    }

    // On the storage writer.
    private void WriteOut()
    {
        string[] lines;
        bool whole;
        lock (_gate)
        {
            whole = _rewrite is not null;
            lines = [.. _rewrite ?? _unwritten];
            _rewrite = null;
            _unwritten.Clear();
            _linesInFile = whole ? lines.Length : _linesInFile + lines.Length;
        }

        if (whole)
        {
            _services.Lines.Replace(FileName, lines);
        }
        else if (lines.Length > 0)
        {
            _services.Lines.Append(FileName, lines);
        }
    }
}
