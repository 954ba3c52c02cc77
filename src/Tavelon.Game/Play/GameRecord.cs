namespace Tavelon.Game.Play;

/// <summary>
/// The player's whole progress. The session of the world holds one, read from the stored setting "GameSave" when
/// the session is made (or made with its defaults), and writes it back whole by <see cref="Save"/>: at every change
/// of the coin balance, and whenever a machine's coins in play (<see cref="PendingWin"/>, <see cref="Bonus"/>)
/// change. The static members reach the record of the world running on this thread.
/// </summary>
public sealed class GameRecord
{
    public const string SaveKey = "GameSave";

    /// <summary>The name a stored record that could not be read in full is kept aside under, so that saving over it loses nothing.</summary>
    public const string UnreadableSaveName = "GameSave.unreadable";

    /// <summary>The setting where earlier versions kept such a record, inside the live settings; moved aside on reading.</summary>
    public const string UnreadableSaveKey = "GameSaveUnreadable";

    public bool Sound { get; set; } = true;
    public bool Music { get; set; } = true;
    public long Highscore { get; set; }
    public bool Ads { get; set; } = true;
    /// <summary>The coins a new player starts with: the first grant, in the balance from the first moment.</summary>
    public const long StartingCoins = 2500;

    public long Coins { get; set; } = StartingCoins;
    public DateTime InstallDate { get; set; }
    public Dictionary<string, SavedCountdown> Timers { get; set; } = [];
    public float Xp { get; set; }
    public int Level { get; set; } = 1;
    public int InstallDays { get; set; } = -1;
    public string SelectedTheme { get; set; } = string.Empty;
    public float Volume { get; set; } = 1f;
    public DateTime LastSaveDate { get; set; } = DateTime.MinValue;

    /// <summary>
    /// Coins won and not in the balance yet: a spin's pending win, a gamble's stake, a reward popup not collected.
    /// The next run pays what a run left here.
    /// </summary>
    public long PendingWin { get; set; }

    /// <summary>The bonus under way on a machine, which goes on when the player comes back to it; none in an old record.</summary>
    public SavedBonus? Bonus { get; set; }

    /// <summary>The latest moment the lobby's clock has given out; a wall clock set back behind it goes on from it. None in an old record.</summary>
    public DateTime ClockSeen { get; set; } = DateTime.MinValue;

    /// <summary>The device's seconds since it started when <see cref="ClockSeen"/> was given out; 0 when not known.</summary>
    public double ClockSeenUptime { get; set; }

    /// <summary>Purchases whose receipt has come and whose coins are not credited yet, one entry each; see <see cref="StoreReceipts"/>.</summary>
    public List<string> PendingReceipts { get; set; } = [];

    /// <summary>
    /// The history entry of a spin drawn and not landed when the record was written: its bet is taken and its pay is
    /// counted (in <see cref="PendingWin"/>, or a free spin's in the free game's total), and the next run writes the
    /// entry into the history unless it got there. None at rest and in an old record.
    /// </summary>
    public SpinEntry? SpinOwed { get; set; }

    /// <summary>The wheel spin whose prize waits to be collected; none in an old record or between spins.</summary>
    public WheelPrize? WheelPrize { get; set; }

    /// <summary>The keys of the wallet's entries that may be applied only once (receipts, videos, reward days, deals), oldest first.</summary>
    public List<string> LedgerKeys { get; set; } = [];

    /// <summary>
    /// Whether the welcome with the first grant is still to be shown: true only in a record made for a new player,
    /// false once the lobby has shown it (and in every earlier record, which has no such key).
    /// </summary>
    public bool WelcomeDue { get; set; }

    /// <summary>Today's uses of the free sources with a daily cap, one entry each ("VideoPack@12"); see <see cref="DailyAllowance"/>.</summary>
    public List<string> FreeUses { get; set; } = [];

    /// <summary>A record with its defaults, installed at the current world's time (or at no time without a world).</summary>
    public GameRecord() => InstallDate = Tavelon.Platform.World.Current?.Services.WallClock.Now ?? default;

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
    public static GameRecord Instance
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
    public static void LoadSave(GameRecord scores) => GameSession.Ambient.Replace(scores);

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public static GameRecord? StringToData(string saveString) => GameSession.Ambient.Read(saveString);

    /// <summary>Whole 24-hour periods from the install moment to <paramref name="now"/>.</summary>
    public int InstallDaysAt(DateTime now)
    {
        // Compared in universal time, so a daylight-saving change does not shift the day boundary.
        var span = now.ToUniversalTime() - InstallDate.ToUniversalTime();
        return (int)(span.Ticks / TimeSpan.TicksPerDay);
    }
}
