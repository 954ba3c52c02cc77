using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// Owns the named countdowns ("present", "wheel") and mirrors them into the saved record. New and finished
/// countdowns are queued and take effect at the next frame step, so a tick or stop callback may create or destroy
/// one safely; then every countdown ticks. One manager per run, kept across scene loads; a record from the cloud
/// rebuilds the countdowns.
/// </summary>
public sealed class Countdowns : Component
{
    public const string PresentKey = "present";
    public const string WheelKey = "wheel";

    /// <summary>The live manager of the world running on this thread.</summary>
    public static Countdowns? Instance => GameSession.Current?.TimerManager;

    private Dictionary<string, Countdown> _timers = [];
    private List<Countdown> _add = [];
    private List<Countdown> _remove = [];

    /// <summary>Raised when a new countdown has entered the map, with its key.</summary>
    public event Action<Countdown, string>? TimerCreatedEvent;

    private GameSession Session => GameSession.Of(World);

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).TimerManager, this))
        {
            return;
        }

        Loaded();
    }

    protected override void OnEnabled() => Session.RecordReplaced += Loaded;

    protected override void OnDisabled() => Session.RecordReplaced -= Loaded;

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).TimerManager == this)
        {
            GameSession.Of(World).TimerManager = null;
        }
    }

    protected override void OnUpdate()
    {
        // Retiring first lets a countdown that ended be replaced under its key within one frame.
        DestroyTimers();
        AddTimers();
        foreach (var timer in _timers.Values.ToArray())
        {
            timer.Tick();
        }
    }

    /// <summary>A new countdown of <paramref name="hours"/> hours from now, or none when one exists under the key.</summary>
    public Countdown? CreateTimerHour(int hours, string key) => Create(Countdown.Length(hours * 3600.0), key);

    public Countdown? CreateTimerMinutes(double minutes, string key) => Create(Countdown.Length(minutes * 60), key);

    public void AddTimer(Countdown? timer)
    {
        if (timer is not null)
        {
            _add.Add(timer);
        }
    }

    public void DestroyTimer(Countdown? timer)
    {
        if (timer is not null && _timers.ContainsValue(timer) && !_remove.Contains(timer))
        {
            _remove.Add(timer);
        }
    }

    public void DestroyTimerForKey(string key)
    {
        if (key is not null && _timers.TryGetValue(key, out var timer))
        {
            DestroyTimer(timer);
        }
    }

    public Countdown? GetTimer(string key) => key is not null && _timers.TryGetValue(key, out var timer) ? timer : null;

    /// <summary>Subscribes <paramref name="sender"/> to the countdown under the key; false when there is none.</summary>
    public bool SubsricbeToTimer(ICountdownView sender, string key)
    {
        var timer = GetTimer(key);
        if (timer is null)
        {
            return false;
        }

        timer.Subscribe(sender);
        return true;
    }

    public void UnsubsricbeFromTimer(ICountdownView sender, string key) => GetTimer(key)?.Unsubscribe(sender);

    public Countdown? CreatePresentTimer(double minutes) => CreateTimerMinutes(minutes, PresentKey);

    public Countdown? CreateWheelTimer(int hours) => CreateTimerHour(hours, WheelKey);

    public void DestroyPresentTimer() => DestroyTimerForKey(PresentKey);

    public void DestroyWheelTimer() => DestroyTimerForKey(WheelKey);

    public Countdown? GetPresentTimer() => GetTimer(PresentKey);

    public Countdown? GetWheelTimer() => GetTimer(WheelKey);

    public bool SubsricbeToPresentTimer(ICountdownView sender) => SubsricbeToTimer(sender, PresentKey);

    public bool SubsricbeToWheelTimer(ICountdownView sender) => SubsricbeToTimer(sender, WheelKey);

    public void UnsubsricbeFromPresentTimer(ICountdownView sender) => UnsubsricbeFromTimer(sender, PresentKey);

    public void UnsubsricbeFromWheelTimer(ICountdownView sender) => UnsubsricbeFromTimer(sender, WheelKey);

    /// <summary>Takes the queued countdowns in now, into the record too, so a save made at once holds them.</summary>
    public void Commit()
    {
        DestroyTimers();
        AddTimers();
    }

    /// <summary>Rebuilds the countdowns from the record; they tick again once views subscribe.</summary>
    public void Loaded()
    {
        _timers = [];
        foreach (var (key, data) in Session.Data.Timers)
        {
            if (data is not null)
            {
                // Filed under the record's key, which is also the countdown's name.
                _timers[key] = new Countdown(data.StartDate, data.Time, key);
            }
        }

        _add = [];
        _remove = [];
    }

    private Countdown? Create(TimeSpan length, string key)
    {
        // A countdown queued to leave does not hold its key any more.
        if (key is null || (_timers.TryGetValue(key, out var old) && !_remove.Contains(old)))
        {
            return null;
        }

        var timer = new Countdown(CountdownClock.Now(), length, key);
        AddTimer(timer);
        return timer;
    }

    private void AddTimers()
    {
        var queued = _add;
        _add = [];
        foreach (var timer in queued)
        {
            if (_timers.ContainsKey(timer.Key))
            {
                continue;
            }

            var data = new SavedCountdown(timer.StartDate, timer.Time, timer.Key);
            Session.Data.Timers[timer.Key] = data;

            _timers[timer.Key] = timer;
            TimerCreatedEvent?.Invoke(timer, timer.Key);
        }
    }

    private void DestroyTimers()
    {
        var queued = _remove;
        _remove = [];
        foreach (var timer in queued)
        {
            if (_timers.TryGetValue(timer.Key, out var held) && held == timer)
            {
                _timers.Remove(timer.Key);
                Session.Data.Timers.Remove(timer.Key);
            }
        }
    }
}
