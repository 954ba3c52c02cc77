using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The last <see cref="Capacity"/> spins of every machine, oldest first, kept in a stored setting of its own
/// ("SpinHistory"), apart from the saved game: a damaged history loses spins at worst, never coins. Read once when
/// first asked for; written at every entry.
/// </summary>
public sealed class SpinHistory
{
    public const string SaveKey = "SpinHistory";

    /// <summary>The name an unreadable history is kept aside under before it is written over.</summary>
    public const string UnreadableName = "SpinHistory.unreadable";

    public const int Capacity = 200;

    private readonly Services _services;
    private readonly List<SpinEntry> _entries;
    private long _lastPaid;

    private SpinHistory(Services services, List<SpinEntry> entries)
    {
        _services = services;
        _entries = entries;
        _lastPaid = entries.LastOrDefault(e => e.kind == SpinKind.Paid)?.id ?? 0;
    }

    /// <summary>Raised with every new entry once it is kept.</summary>
    public event Action<SpinEntry> Added = delegate { };

    /// <summary>The entries kept, oldest first.</summary>
    public IReadOnlyList<SpinEntry> Entries => _entries;

    /// <summary>The stored history; the entries that cannot be read are dropped, each with a log line.</summary>
    public static SpinHistory Load(Services services)
    {
        var settings = services.Settings;
        if (!settings.HasKey(SaveKey))
        {
            return new SpinHistory(services, []);
        }

        var text = settings.GetString(SaveKey);
        var problems = new List<string>();
        var entries = SpinHistoryText.Read(text, problems);
        if (problems.Count > 0)
        {
            var where = services.Aside.Keep(UnreadableName, text);
            services.Log.Error($"The spin history was read with {entries.Count} entries; {string.Join("; ", problems)}. "
                + (where is null ? "The stored text could not be kept aside." : $"The stored text is kept as {where}."));
        }

        // The numbers count up; a list out of order is put back in order rather than trusted.
        entries.Sort((a, b) => a.id.CompareTo(b.id));
        if (entries.Count > Capacity)
        {
            entries.RemoveRange(0, entries.Count - Capacity);
        }

        return new SpinHistory(services, entries);
    }

    /// <summary>
    /// Adds <paramref name="entry"/> as the newest, numbered after the last one; a free spin or bonus round joins
    /// the last paid spin. The oldest entries drop beyond <see cref="Capacity"/>.
    /// </summary>
    public void Add(SpinEntry entry)
    {
        entry.id = (_entries.Count > 0 ? _entries[^1].id : 0) + 1;
        if (entry.kind == SpinKind.Paid || _lastPaid == 0)
        {
            _lastPaid = entry.id;
        }

        entry.group = _lastPaid;
        _entries.Add(entry);
        if (_entries.Count > Capacity)
        {
            _entries.RemoveRange(0, _entries.Count - Capacity);
        }

        Write();
        Added(entry);
    }

    /// <summary>The paid spins newest first, each with the free spins and bonus rounds it started in the order played.</summary>
    public List<(SpinEntry Spin, List<SpinEntry> Following)> Groups()
    {
        var groups = new List<(SpinEntry, List<SpinEntry>)>();
        foreach (var run in _entries.GroupBy(e => e.group))
        {
            var all = run.ToList();
            groups.Add((all[0], all.Skip(1).ToList()));
        }

        groups.Reverse();
        return groups;
    }

    private void Write()
    {
        try
        {
            _services.Settings.SetString(SaveKey, SpinHistoryText.Write(_entries));
            _services.Settings.Save();
        }
        catch (Exception e)
        {
            _services.Log.Error("Writing the spin history failed: " + e.Message);
        }
    }
}
