using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The player's whole progress, one record per process. It is read from the stored setting "GameSave" the first
/// time anyone asks for it (or made with its defaults) and written back whole by <see cref="Save"/>, which only
/// the coin balance calls.
/// </summary>
public sealed class CSGameData
{
    public const string SaveKey = "GameSave";

    /// <summary>Where a stored record that could not be read in full is kept, so that saving over it loses nothing.</summary>
    public const string UnreadableSaveKey = "GameSaveUnreadable";

    public bool sound = true;
    public bool music = true;
    public float highscore;
    public bool ads = true;
    public float coins = 2500f;
    public DateTime installDate;
    public Dictionary<string, CSTimerData> timers = [];
    public float xp;
    public int level = 1;
    public int installDays = -1;
    public string selectedTheme = string.Empty;
    public float volume = 1f;
    public DateTime lastSaveDate = DateTime.MinValue;

    private static CSGameData? _instance;
    private static Services? _services;

    public CSGameData() => installDate = Now;

    /// <summary>Raised after a cloud copy has replaced the record.</summary>
    public static event Action OnLoadSave = delegate { };

    /// <summary>Receives every saved text for the cloud copy; set by the games-service component, empty until then.</summary>
    public static Action<string>? SaveGame { get; set; }

    public static CSGameData Instance
    {
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>Whole 24-hour periods since the install moment, truncated toward zero.</summary>
    public int TotalInstallDays
    {
        get
        {
            // Compared in universal time, so a daylight-saving change does not shift the day boundary.
            var span = Now.ToUniversalTime() - installDate.ToUniversalTime();
            return (int)(span.Ticks / TimeSpan.TicksPerDay);
        }
    }

    internal static DateTime Now => _services?.WallClock.Now ?? DateTime.Now;

    private static ILog? Log => _services?.Log;

    /// <summary>Gives the record the stored settings, clock and log it reads and writes through; the managers call it as they come to life.</summary>
    public static void Bind(Services services) => _services = services;

    internal static void ResetStatics()
    {
        _instance = null;
        _services = null;
        OnLoadSave = delegate { };
        SaveGame = null;
    }

    /// <summary>Writes the whole record to "GameSave" now and hands the text to the cloud copy. Never throws; a failure is logged.</summary>
    public static void Save()
    {
        var data = Instance;
        string text;
        try
        {
            data.lastSaveDate = Now;
            text = CSSaveText.Write(data, data.TotalInstallDays, problem => Log?.Warning("Saving the game: " + problem));
            if (_services is null)
            {
                return;
            }

            _services.Settings.SetString(SaveKey, text);
            _services.Settings.Save();
        }
        catch (Exception e)
        {
            Log?.Error("Saving the game failed: " + e.Message);
            return;
        }

        try
        {
            SaveGame?.Invoke(text);
        }
        catch (Exception e)
        {
            Log?.Error("Handing the saved game to the cloud failed: " + e.Message);
        }
    }

    /// <summary>Installs a record that came from the cloud, then raises <see cref="OnLoadSave"/>. It is stored at the next save.</summary>
    public static void LoadSave(CSGameData scores)
    {
        if (scores is null)
        {
            Log?.Warning("A missing cloud record was ignored.");
            return;
        }

        _instance = scores;
        OnLoadSave();
    }

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public static CSGameData? StringToData(string saveString)
    {
        var data = CSSaveText.Read(saveString, out var problems);
        if (data is null)
        {
            Log?.Warning("A saved game could not be read: " + string.Join("; ", problems));
        }
        else if (problems.Count > 0)
        {
            Log?.Warning("A saved game was read with defaults for: " + string.Join("; ", problems));
        }

        return data;
    }

    private static CSGameData Load()
    {
        var settings = _services?.Settings;
        if (settings is null || !settings.HasKey(SaveKey))
        {
            return new CSGameData();
        }

        var text = settings.GetString(SaveKey);
        var data = CSSaveText.Read(text, out var problems);
        if (data is not null && problems.Count == 0)
        {
            return data;
        }

        // Keep what was stored before anything can save over it.
        settings.SetString(UnreadableSaveKey, text);
        settings.Save();
        if (data is null)
        {
            Log?.Error($"The stored game could not be read ({string.Join("; ", problems)}); it is kept under \"{UnreadableSaveKey}\" and a new game starts.");
            return new CSGameData();
        }

        Log?.Error($"The stored game had bad values, read as defaults: {string.Join("; ", problems)}. The stored text is kept under \"{UnreadableSaveKey}\".");
        return data;
    }
}
