namespace Tavelon.Game;

/// <summary>
/// The player's whole progress. The session of the world holds one, read from the stored setting "GameSave" when
/// the session is made (or made with its defaults), and writes it back whole by <see cref="Save"/>: at every change
/// of the coin balance, and whenever a machine's coins in play (<see cref="pendingWin"/>, <see cref="bonus"/>)
/// change. The static members reach the record of the world running on this thread.
/// </summary>
public sealed class CSGameData
{
    public const string SaveKey = "GameSave";

    /// <summary>The name a stored record that could not be read in full is kept aside under, so that saving over it loses nothing.</summary>
    public const string UnreadableSaveName = "GameSave.unreadable";

    /// <summary>The setting where earlier versions kept such a record, inside the live settings; moved aside on reading.</summary>
    public const string UnreadableSaveKey = "GameSaveUnreadable";

    public bool sound = true;
    public bool music = true;
    public long highscore;
    public bool ads = true;
    public long coins = 2500;
    public DateTime installDate;
    public Dictionary<string, CSTimerData> timers = [];
    public float xp;
    public int level = 1;
    public int installDays = -1;
    public string selectedTheme = string.Empty;
    public float volume = 1f;
    public DateTime lastSaveDate = DateTime.MinValue;

    /// <summary>
    /// Coins won and not in the balance yet: a spin's pending win, a gamble's stake, a reward popup not collected.
    /// The next run pays what a run left here.
    /// </summary>
    public long pendingWin;

    /// <summary>The bonus under way on a machine, which goes on when the player comes back to it; none in an old record.</summary>
    public CSBonusData? bonus;

    /// <summary>The latest moment the lobby's clock has given out; a wall clock set back behind it goes on from it. None in an old record.</summary>
    public DateTime clockSeen = DateTime.MinValue;

    /// <summary>The device's seconds since it started when <see cref="clockSeen"/> was given out; 0 when not known.</summary>
    public double clockSeenUptime;

    /// <summary>Purchases whose receipt has come and whose coins are not credited yet, one entry each; see <see cref="StoreReceipts"/>.</summary>
    public List<string> pendingReceipts = [];

    /// <summary>
    /// The history entry of a spin drawn and not landed when the record was written: its bet is taken and its pay is
    /// counted (in <see cref="pendingWin"/>, or a free spin's in the free game's total), and the next run writes the
    /// entry into the history unless it got there. None at rest and in an old record.
    /// </summary>
    public SpinEntry? spinOwed;

    /// <summary>The wheel spin whose prize waits to be collected; none in an old record or between spins.</summary>
    public WheelPrize? wheelPrize;

    /// <summary>The keys of the wallet's entries that may be applied only once (receipts, videos, reward days, deals), oldest first.</summary>
    public List<string> ledgerKeys = [];

    /// <summary>Today's uses of the free sources with a daily cap, one entry each ("VideoPack@12"); see <see cref="DailyAllowance"/>.</summary>
    public List<string> freeUses = [];

    /// <summary>A record with its defaults, installed at the current world's time (or at no time without a world).</summary>
    public CSGameData() => installDate = Tavelon.Platform.World.Current?.Services.WallClock.Now ?? default;

    /// <summary>Raised after a cloud copy has replaced the record.</summary>
    public static event Action OnLoadSave
    {
        add => GameSession.Ambient.RecordReplaced += value;
        remove => GameSession.Ambient.RecordReplaced -= value;
    }

    /// <summary>Receives every saved text for the cloud copy; set by the games-service component, empty until then.</summary>
    public static Action<string>? SaveGame
    {
        get => GameSession.Current?.CloudSave;
        set => GameSession.Ambient.CloudSave = value;
    }

    /// <summary>The record of the world running on this thread.</summary>
    public static CSGameData Instance
    {
        get => GameSession.Ambient.Data;
        set => GameSession.Ambient.Data = value;
    }

    /// <summary>Whole 24-hour periods since the install moment, truncated toward zero.</summary>
    public int TotalInstallDays => InstallDaysAt(GameSession.Ambient.Now);

    internal static DateTime Now => GameSession.Ambient.Now;

    /// <summary>Writes the whole record to "GameSave" now and hands the text to the cloud copy. Never throws; a failure is logged.</summary>
    public static void Save() => GameSession.Ambient.Save();

    /// <summary>Installs a record that came from the cloud, then raises <see cref="OnLoadSave"/>. It is stored at the next save.</summary>
    public static void LoadSave(CSGameData scores) => GameSession.Ambient.Replace(scores);

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public static CSGameData? StringToData(string saveString) => GameSession.Ambient.Read(saveString);

    /// <summary>Whole 24-hour periods from the install moment to <paramref name="now"/>.</summary>
    public int InstallDaysAt(DateTime now)
    {
        // Compared in universal time, so a daylight-saving change does not shift the day boundary.
        var span = now.ToUniversalTime() - installDate.ToUniversalTime();
        return (int)(span.Ticks / TimeSpan.TicksPerDay);
    }
}
