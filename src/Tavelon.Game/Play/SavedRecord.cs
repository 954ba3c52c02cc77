using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The saved record in storage: the stored setting "GameSave", read once when a session starts and set whole by
/// every save (the session's queue writes the settings). A stored text that cannot be read in full is kept aside (the host's <see cref="IAsideStore"/>,
/// never the live settings) before anything can save over it.
/// </summary>
internal sealed class SavedRecord
{
    private readonly Services _services;
    private readonly Func<LevelCurve> _levels;

    public SavedRecord(Services services, Func<LevelCurve> levels)
    {
        _services = services;
        _levels = levels;
    }

    private ILog Log => _services.Log;

    /// <summary>The stored record, or a new one (installed now) when there is none or it cannot be read.</summary>
    public GameRecord Load()
    {
        var settings = _services.Settings;
        MoveEarlierKeptRecordAside(settings);
        if (!settings.HasKey(GameRecord.SaveKey))
        {
            // No game stored at all: a new player, whom the lobby welcomes with the first grant.
            var fresh = Fresh();
            fresh.WelcomeDue = true;
            return fresh;
        }

        var text = settings.GetString(GameRecord.SaveKey);
        var data = SavedGameText.Read(text, _services.WallClock.Now, out var problems, _levels);
        if (data is not null && problems.Count == 0)
        {
            return data;
        }

        // Keep what was stored, in a place of its own, before anything can save over it; then the live settings
        // carry only the record this run plays.
        var where = _services.Aside.Keep(GameRecord.UnreadableSaveName, text);
        var kept = where is null
            ? "it could not be kept aside and the next save replaces it"
            : $"the stored text ({text.Length} characters) is kept as {where}";
        var record = data ?? Fresh();
        Log.Error(data is null
            ? $"The stored game could not be read ({string.Join("; ", problems)}); {kept}, and a new game starts."
            : $"The stored game had bad values, read as defaults: {string.Join("; ", problems)}; {kept}.");
        if (where is not null && Save(record) is not null)
        {
            _services.Settings.Save();
        }

        return record;
    }

    // Earlier versions kept an unreadable record inside the settings, which made every save rewrite it.
    private void MoveEarlierKeptRecordAside(ISettingsStore settings)
    {
        if (!settings.HasKey(GameRecord.UnreadableSaveKey))
        {
            return;
        }

        var text = settings.GetString(GameRecord.UnreadableSaveKey);
        if (text.Length > 0)
        {
            var where = _services.Aside.Keep(GameRecord.UnreadableSaveName, text);
            if (where is null)
            {
                Log.Warning($"The unreadable game kept in the settings under \"{GameRecord.UnreadableSaveKey}\" could not be moved aside; it stays there.");
                return;
            }

            Log.Info($"The unreadable game kept in the settings under \"{GameRecord.UnreadableSaveKey}\" was moved to {where}.");
        }

        settings.DeleteKey(GameRecord.UnreadableSaveKey);
        settings.Save();
    }

    /// <summary>Sets <paramref name="data"/> as "GameSave" in the settings, not yet written; the text, or null (and a log line) when it failed.</summary>
    public string? Save(GameRecord data)
    {
        try
        {
            var now = _services.WallClock.Now;
            data.LastSaveDate = now;
            var text = SavedGameText.Write(data, data.InstallDaysAt(now), problem => Log.Warning("Saving the game: " + problem));
            _services.Settings.SetString(GameRecord.SaveKey, text);
            return text;
        }
        catch (Exception e)
        {
            Log.Error("Saving the game failed: " + e.Message);
            return null;
        }
    }

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public GameRecord? Read(string text)
    {
        var data = SavedGameText.Read(text, _services.WallClock.Now, out var problems, _levels);
        if (data is null)
        {
            Log.Warning("A saved game could not be read: " + string.Join("; ", problems));
        }
        else if (problems.Count > 0)
        {
            Log.Warning("A saved game was read with defaults for: " + string.Join("; ", problems));
        }

        return data;
    }

    /// <summary>
    /// A record that came from elsewhere (the cloud copy), held to the rules the game holds its own file to: only
    /// when every value reads as it stands; null (and a log line naming the values) when any was mended or unreadable.
    /// </summary>
    public GameRecord? ReadWhole(string text)
    {
        var data = SavedGameText.Read(text, _services.WallClock.Now, out var problems, _levels);
        if (data is null || problems.Count > 0)
        {
            Log.Warning("A saved game from elsewhere breaks the game's rules and is not taken: " + string.Join("; ", problems));
            return null;
        }

        return data;
    }

    private GameRecord Fresh() => new() { InstallDate = _services.WallClock.Now };
}
