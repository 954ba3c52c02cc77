using Tavelon.Game.Gambles;
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// What the game keeps for a whole run of one world: the saved record (read from storage once, when the session is
/// made, so nothing can see a default first), the game's model over it (the wallet, experience, daily rewards), the
/// long-lived managers, the language's texts and the notifications that cross the game. A new world gets a new
/// session and starts clean. Components reach the session of their own world (<see cref="Of"/>); the static names
/// a few classes keep for their callers read the session of the world running on this thread.
/// </summary>
public sealed class GameSession
{
    private readonly SavedRecord _record;
    private readonly SaveQueue _saves;
    private GameRecord _data;
    private FontStylePresets? _fonts;
    private SpinHistory? _history;
    private PlaySession? _play;
    private GamblePays? _gambles;
    private LevelCurve? _levels;
    private DailyAllowance? _allowance;
    private WheelDays? _wheelDays;
    private StoreReceipts? _receipts;

    private GameSession(World world)
    {
        World = world;
        Services = world.Services;
        _record = new SavedRecord(Services, () => Levels);
        _saves = new SaveQueue(world, HandToCloud);
        _data = _record.Load();
        Wallet = new Wallet(_data, Services.Log);
        // Every entry is saved with the balance it leaves; a cloud copy that came in is stored at the next save, as
        // a record read from storage is.
        Wallet.Changed += entry =>
        {
            if (entry.Source != CoinSource.CloudCopy)
            {
                Save();
            }
        };
        Wallet.BestRaised += ReportBest;
        Experience = new Experience(() => Data, Services.Log);
        LobbyClock = new LobbyClock(() => Services.WallClock.Now, () => World.Time.UnscaledTime, () => Data, Services.Log, () => Services.WallClock.Uptime, ServerTime);
        DailyRewards = new DailyRewards(() => Data, () => LobbyClock.Now);
        Experience.LevelReached += _ => LevelChanged();
        Access = new AccessChoices(Services.Settings, Services.Log);
        Speech = new Speaker(Access, Services);
        World.TextScale = Access.TextScale;
        Access.Changed += () => World.TextScale = Access.TextScale;
        AdConsent.CheckStored(Services);
        PayWhatWasLeftOwed();
        RecordSpinLeftInFlight();
        if (_data.PendingReceipts.Count > 0)
        {
            Services.Log.Info($"{_data.PendingReceipts.Count} purchase(s) completed and not credited when the game last ended are credited now.");
            Receipts.CreditPending();
        }
    }

    /// <summary>The session of <paramref name="world"/>, made (and the record read) the first time it is asked for.</summary>
    public static GameSession Of(World world) => world.State(static w => new GameSession(w));

    /// <summary>The session of the world running on this thread; none before a world exists.</summary>
    public static GameSession? Current => World.Current is { } w ? Of(w) : null;

    /// <summary>The current session, for the named static members; reaching the game with no world is a mistake of the caller.</summary>
    internal static GameSession Ambient =>
        Current ?? throw new InvalidOperationException("The game is reached through a world, and no world has been made on this thread.");

    public World World { get; }

    /// <summary>The player's captions, screen reader, text size and palette choices.</summary>
    public AccessChoices Access { get; }

    /// <summary>The screen reader, speaking through the host's speech while it is on.</summary>
    public Speaker Speech { get; }

    /// <summary>The captions of the sounds that carry meaning, as the game raises them.</summary>
    public Captions Captions { get; } = new();

    public Services Services { get; }

    /// <summary>The wall clock's time: the one clock of countdowns, install days and save dates.</summary>
    public DateTime Now => Services.WallClock.Now;

    /// <summary>The level curve of the levels' file, read the first time it is asked for (by the record's check at the latest).</summary>
    public LevelCurve Levels => _levels ??= LevelCurve.Load(Services.Text, World.Log);

    /// <summary>The card gambles' multipliers, read from the gambles' file the first time they are asked for.</summary>
    public GamblePays Gambles => _gambles ??= GamblePays.Load(Services.Text, World.Log);

    /// <summary>The player's saved record; a record put in its place (a cloud copy) brings its balance into the wallet.</summary>
    public GameRecord Data
    {
        get => _data;
        set
        {
            _data = value;
            Wallet.Adopt(value);
        }
    }

    /// <summary>The balance and every movement of it.</summary>
    public Wallet Wallet { get; }

    /// <summary>The player's level and experience; every level finished is announced by <see cref="LevelChanged"/>.</summary>
    public Experience Experience { get; }

    /// <summary>The daily reward's days, on the wall clock.</summary>
    public DailyRewards DailyRewards { get; }

    /// <summary>What the free sources (the store's video pack, the video doubles) may still pay today; its caps read from the economy's file the first time it is asked for.</summary>
    public DailyAllowance Allowance =>
        _allowance ??= new DailyAllowance(() => Data, () => DailyRewards.Today, DailyCaps.Load(Services.Text, World.Log), key => Wallet.Applied(key));

    /// <summary>What the bonus wheel's prize counts times on each wheel day, read from the economy's file the first time it is asked for.</summary>
    public WheelDays WheelDays => _wheelDays ??= WheelDays.Load(Services.Text, World.Log);

    /// <summary>The store's purchases, credited by their receipts once, a receipt kept when the game ended credited at the next start.</summary>
    public StoreReceipts Receipts => _receipts ??= new StoreReceipts(() => Data, Wallet, Allowance, () =>
    {
        Save();
        Flush();
    }, Services.Log);

    /// <summary>The time the lobby's countdowns and the daily reward go by: the wall clock as the game's own clock allows it.</summary>
    public LobbyClock LobbyClock { get; }

    /// <summary>The last spins of every machine, in a stored setting of their own; read the first time it is asked for.</summary>
    public SpinHistory History => _history ??= LoadHistory();

    /// <summary>This session's play and all time's, and the play-time reminder's setting; read the first time it is asked for.</summary>
    public PlaySession Play => _play ??= PlaySession.Load(Services);

    /// <summary>The machines' exact figures for the pay tables, worked out once per machine file.</summary>
    public MachineFiguresCache Figures { get; } = new();

    /// <summary>Receives the newest saved text for the cloud copy once a frame; set by the games-service component, empty until then.</summary>
    public Action<string>? CloudSave { get; set; }

    /// <summary>Reports a score to a leaderboard; set by the games-service component, empty until then.</summary>
    public Action<string, long>? ReportProgress { get; set; }

    /// <summary>Raised after a cloud copy has replaced the record.</summary>
    public event Action RecordReplaced = delegate { };

    /// <summary>
    /// Raised at the start of every <see cref="Save"/>, before the record is written: the parts that hold coins in
    /// play (a machine's pending win, a gamble's stake, a bonus under way) put them into the record then, so every
    /// text written holds the balance and what is in play as they stand together.
    /// </summary>
    public event Action Saving = delegate { };

    /// <summary>Raised on every write of the level.</summary>
    public event Action LevelChanged = delegate { };

    /// <summary>The language's texts and the notification of a new language.</summary>
    public LanguageState Language { get; } = new();

    /// <summary>The text styles per language (content "fonts/presets"), read the first time a screen asks for them.</summary>
    public FontStylePresets Fonts => _fonts ??= FontStylePresets.Load(Services.Text, Services.Log);

    /// <summary>The games service's start-up phase and upload switch.</summary>
    public SocialState Social { get; } = new();

    /// <summary>The one-popup-at-a-time flag and the popups' notifications.</summary>
    public PopupState Popups { get; } = new();

    /// <summary>Raised when a settings panel starts.</summary>
    public event Action SettingsPanelStarted = delegate { };

    /// <summary>Raised with (consent, close the consent panel) when the consent screen is answered.</summary>
    public event Action<bool, bool> ConsentAnswered = delegate { };

    /// <summary>The consent zone the consent service last reported.</summary>
    public ConsentZone ConsentZone { get; set; }

    /// <summary>Raised with the pixel size of a screen capture about to be taken.</summary>
    public event Action<int, int> CaptureComing = delegate { };

    /// <summary>Whether the selected machine has three columns; set with the machine.</summary>
    public bool Lite { get; set; }

    /// <summary>The selected machine's gamble setting, kept with <see cref="Lite"/>.</summary>
    public int Gamble { get; set; }

    /// <summary>The purchase service once it has answered that it is ready; none before.</summary>
    internal IPurchases? StoreController { get; set; }

    internal bool PurchasesInitializing { get; set; }

    // The long-lived managers: the first live copy claims its slot, a later one destroys itself.
    internal PlayerRecord? Settings;
    internal GameSounds? Sound;
    internal RunOptions? GameManager;
    internal SceneLoader? SceneManager;
    internal Countdowns? TimerManager;
    internal PurchaseManager? IapManager;
    internal SocialFunctions? SocialService;
    internal AdManager? AdManager;

    /// <summary>
    /// Takes the whole record now, with the coins in play (<see cref="Saving"/>), into the stored settings; one write of
    /// the settings runs off the main loop after the frame, however many saves the frame made, and the cloud copy gets
    /// the newest text. While the game is closing the write is made at once. Never throws; a failure is logged.
    /// </summary>
    public void Save()
    {
        try
        {
            Saving();
        }
        catch (Exception e)
        {
            Services.Log.Error("Putting the coins in play into the saved game failed: " + e.Message);
        }

        var text = _record.Save(Data);
        if (text is null)
        {
            return;
        }

        _saves.Want(text);
        if (World.IsClosed)
        {
            _saves.Flush();
        }
    }

    /// <summary>
    /// Writes what the saves so far have set, at once, and returns when it is written: before coins are paid out of
    /// play and when the player leaves a machine, so no later kill can find them both owed and paid, or neither.
    /// </summary>
    public void Flush() => _saves.Flush();

    private void HandToCloud(string text)
    {
        try
        {
            CloudSave?.Invoke(text);
        }
        catch (Exception e)
        {
            Services.Log.Error("Handing the saved game to the cloud failed: " + e.Message);
        }
    }

    /// <summary>Installs a record that came from the cloud, then raises <see cref="RecordReplaced"/>. It is stored at the next save.</summary>
    public void Replace(GameRecord? record)
    {
        if (record is null)
        {
            Services.Log.Warning("A missing cloud record was ignored.");
            return;
        }

        Data = record;
        RecordReplaced();
    }

    /// <summary>The record held by a saved text, not installed; null (and a log line) when the text is not a record at all.</summary>
    public GameRecord? Read(string text) => _record.Read(text);

    /// <summary>A record from elsewhere (the cloud copy), only when the game's rules read every value of it as it stands; else null and a log line.</summary>
    public GameRecord? ReadWhole(string text) => _record.ReadWhole(text);

    internal void RaiseLevelChanged() => LevelChanged();

    // Every spin recorded counts in the play figures too.
    private SpinHistory LoadHistory()
    {
        var history = SpinHistory.Load(Services);
        history.Added += entry => Play.Count(entry);
        return history;
    }

    // What a run left owed (a pending win, a gamble's stake, a reward not collected) is paid as the next one starts;
    // a bonus under way stays for its machine to go on with.
    private void PayWhatWasLeftOwed()
    {
        var owed = Data.PendingWin;
        if (owed == 0)
        {
            return;
        }

        Data.PendingWin = 0;
        if (owed < 0)
        {
            Services.Log.Error($"A pending win of {owed} in the saved game was dropped; the balance stays {Data.Coins}.");
            return;
        }

        Wallet.Apply(CoinSource.LeftInPlay, owed);
        Services.Log.Info($"The {owed} coins won and not collected when the game last ended are paid; the balance is {Data.Coins}.");
        Flush();
    }

    // The games server's time while signed in; a service that fails to answer is no time.
    private DateTime? ServerTime()
    {
        try
        {
            return Services.Games?.ServerTime;
        }
        catch (Exception e)
        {
            Services.Log.Error("Reading the games server's time failed: " + e.Message);
            return null;
        }
    }

    // A spin the last run drew and did not land (the game was killed while it turned) is counted in the record
    // already; its history entry is written now, unless the history got it before the end.
    private void RecordSpinLeftInFlight()
    {
        if (Data.SpinOwed is not { } spin)
        {
            return;
        }

        Data.SpinOwed = null;
        if (spin.Id >= History.NextId)
        {
            History.Add(spin);
            Services.Log.Info($"The spin on {spin.Machine} still turning when the game last ended is landed: it paid {spin.Pay}.");
        }

        Save();
    }

    // A new best balance goes to the leaderboard.
    private void ReportBest(long best)
    {
        try
        {
            ReportProgress?.Invoke(PlayerRecord.LeaderboardId, best);
        }
        catch (Exception e)
        {
            Services.Log.Error("Reporting the high score failed: " + e.Message);
        }
    }

    internal void RaiseSettingsPanelStarted() => SettingsPanelStarted();

    internal void RaiseConsentAnswered(bool consent, bool close) => ConsentAnswered(consent, close);

    internal void RaiseCaptureComing(int width, int height) => CaptureComing(width, height);
}
