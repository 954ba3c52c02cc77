using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Owns the named countdowns ("present", "wheel") and mirrors them into the saved record. New and finished
/// countdowns are queued and take effect at the next frame step, so a tick or stop callback may create or destroy
/// one safely; then every countdown ticks. One manager per run, kept across scene loads; a record from the cloud
/// rebuilds the countdowns.
/// </summary>
public sealed class CSTimerManager : Component
{
    public const string PresentKey = "present";
    public const string WheelKey = "wheel";

    /// <summary>The live manager of the world running on this thread.</summary>
    public static CSTimerManager? instance => GameSession.Current?.timerManager;

    private Dictionary<string, CSTimer> _timers = [];
    private List<CSTimer> _add = [];
    private List<CSTimer> _remove = [];

    /// <summary>Raised when a new countdown has entered the map, with its key.</summary>
    public event Action<CSTimer, string>? TimerCreatedEvent;

    private GameSession Session => GameSession.Of(World);

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).timerManager, this))
        {
            return;
        }

        Loaded();
    }

    protected override void OnEnabled() => Session.RecordReplaced += Loaded;

    protected override void OnDisabled() => Session.RecordReplaced -= Loaded;

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).timerManager == this)
        {
            GameSession.Of(World).timerManager = null;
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
    public CSTimer? CreateTimerHour(int hours, string key) => Create(CSTimer.Length(hours * 3600.0), key);

    public CSTimer? CreateTimerMinutes(double minutes, string key) => Create(CSTimer.Length(minutes * 60), key);

    public void AddTimer(CSTimer? timer)
    {
        if (timer is not null)
        {
            _add.Add(timer);
        }
    }

    public void DestroyTimer(CSTimer? timer)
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

    public CSTimer? GetTimer(string key) => key is not null && _timers.TryGetValue(key, out var timer) ? timer : null;

    /// <summary>Subscribes <paramref name="sender"/> to the countdown under the key; false when there is none.</summary>
    public bool SubsricbeToTimer(ICSTimer sender, string key)
    {
        var timer = GetTimer(key);
        if (timer is null)
        {
            return false;
        }

        timer.Subscribe(sender);
        return true;
    }

    public void UnsubsricbeFromTimer(ICSTimer sender, string key) => GetTimer(key)?.Unsubscribe(sender);

    public CSTimer? CreatePresentTimer(double minutes) => CreateTimerMinutes(minutes, PresentKey);

    public CSTimer? CreateWheelTimer(int hours) => CreateTimerHour(hours, WheelKey);

    public void DestroyPresentTimer() => DestroyTimerForKey(PresentKey);

    public void DestroyWheelTimer() => DestroyTimerForKey(WheelKey);

    public CSTimer? GetPresentTimer() => GetTimer(PresentKey);

    public CSTimer? GetWheelTimer() => GetTimer(WheelKey);

    public bool SubsricbeToPresentTimer(ICSTimer sender) => SubsricbeToTimer(sender, PresentKey);

    public bool SubsricbeToWheelTimer(ICSTimer sender) => SubsricbeToTimer(sender, WheelKey);

    public void UnsubsricbeFromPresentTimer(ICSTimer sender) => UnsubsricbeFromTimer(sender, PresentKey);

    public void UnsubsricbeFromWheelTimer(ICSTimer sender) => UnsubsricbeFromTimer(sender, WheelKey);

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
        foreach (var (key, data) in Session.Data.timers)
        {
            if (data is not null)
            {
                // Filed under the record's key, which is also the countdown's name.
                _timers[key] = new CSTimer(data.startDate, data.time, key);
            }
        }

        _add = [];
        _remove = [];
    }

    private CSTimer? Create(TimeSpan length, string key)
    {
        // A countdown queued to leave does not hold its key any more.
        if (key is null || (_timers.TryGetValue(key, out var old) && !_remove.Contains(old)))
        {
            return null;
        }

        var timer = new CSTimer(CSTime.Now(), length, key);
        AddTimer(timer);
        return timer;
    }

    private void AddTimers()
    {
        var queued = _add;
        _add = [];
        foreach (var timer in queued)
        {
            if (_timers.ContainsKey(timer.key))
            {
                continue;
            }

            var data = new CSTimerData(timer.startDate, timer.time, timer.key);
            Session.Data.timers[timer.key] = data;

            _timers[timer.key] = timer;
            TimerCreatedEvent?.Invoke(timer, timer.key);
        }
    }

    private void DestroyTimers()
    {
        var queued = _remove;
        _remove = [];
        foreach (var timer in queued)
        {
            if (_timers.TryGetValue(timer.key, out var held) && held == timer)
            {
                _timers.Remove(timer.key);
                Session.Data.timers.Remove(timer.key);
            }
        }
    }
}
