using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The saved record in storage: the stored setting "GameSave", read once when a session starts and written whole
/// by every save. A stored text that cannot be read in full is kept aside before anything can save over it.
/// </summary>
internal sealed class SavedRecord
{
    private readonly Services _services;

    public SavedRecord(Services services) => _services = services;

    private ILog Log => _services.Log;

    /// <summary>The stored record, or a new one (installed now) when there is none or it cannot be read.</summary>
    public CSGameData Load()
    {
        var settings = _services.Settings;
        if (!settings.HasKey(CSGameData.SaveKey))
        {
            return Fresh();
        }

        var text = settings.GetString(CSGameData.SaveKey);
        var data = CSSaveText.Read(text, _services.WallClock.Now, out var problems);
        if (data is not null && problems.Count == 0)
        {
            return data;
        }

        // Keep what was stored before anything can save over it.
        settings.SetString(CSGameData.UnreadableSaveKey, text);
        settings.Save();
        if (data is null)
        {
            Log.Error($"The stored game could not be read ({string.Join("; ", problems)}); it is kept under \"{CSGameData.UnreadableSaveKey}\" and a new game starts.");
            return Fresh();
        }

        Log.Error($"The stored game had bad values, read as defaults: {string.Join("; ", problems)}. The stored text is kept under \"{CSGameData.UnreadableSaveKey}\".");
        return data;
    }

    /// <summary>Writes <paramref name="data"/> to "GameSave"; the text written, or null (and a log line) when it failed.</summary>
    public string? Save(CSGameData data)
    {
        try
        {
            var now = _services.WallClock.Now;
            data.lastSaveDate = now;
            var text = CSSaveText.Write(data, data.InstallDaysAt(now), problem => Log.Warning("Saving the game: " + problem));
            _services.Settings.SetString(CSGameData.SaveKey, text);
            _services.Settings.Save();
            return text;
        }
        catch (Exception e)
        {
            Log.Error("Saving the game failed: " + e.Message);
            return null;
        }
    }

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public CSGameData? Read(string text)
    {
        var data = CSSaveText.Read(text, _services.WallClock.Now, out var problems);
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

    private CSGameData Fresh() => new() { installDate = _services.WallClock.Now };
}
