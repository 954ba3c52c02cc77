namespace Tavelon.Game;

/// <summary>
/// One named countdown: a start moment and a length on the wall clock, so it runs on while the game is closed.
/// It ticks only while a view is subscribed; when its end has passed it tells the stop callbacks once and stops
/// ticking.
/// </summary>
public sealed class CSTimer
{
    public List<TimerDelegate> timerTickEvent = [];
    public List<TimerDelegate> timerStopEvent = [];
    public DateTime startDate;
    public DateTime endDate;
    public TimeSpan time;
    public string key;
    public float percent;

    private readonly double _totalSec;
    private bool _running;

    public CSTimer(DateTime startDate, TimeSpan ts, string key)
    {
        this.startDate = startDate;
        time = ts;
        this.key = key ?? string.Empty;
        endDate = startDate + ts;
        _totalSec = ts.TotalSeconds;
    }

    public CSTimer(CSTimerData data)
        : this(data.startDate, data.time, data.key)
    {
    }

    public CSTimer(DateTime startDate, int hours, string key)
        : this(startDate, TimeSpan.FromHours(hours), key)
    {
    }

    /// <summary>Ticking is on; subscribing turns it on, the last unsubscribe and the stop turn it off.</summary>
    public bool running
    {
        get => _running;
        set => _running = value;
    }

    public void Tick()
    {
        if (!_running)
        {
            return;
        }

        var left = DeltaNow().TotalSeconds;
        percent = _totalSec > 0 ? (float)Math.Clamp(1 - (left / _totalSec), 0, 1) : 1f;
        if (left <= 0)
        {
            // A callback may subscribe or unsubscribe, so walk copies.
            foreach (var stop in timerStopEvent.ToArray())
            {
                stop(this, 0);
            }

            UnsubscribeAll();
            return;
        }

        foreach (var tick in timerTickEvent.ToArray())
        {
            tick(this, left);
        }
    }

    /// <summary>Time left by the wall clock, negative once over. Measured in universal time, so a daylight-saving change moves nothing.</summary>
    public TimeSpan DeltaNow() => Delta(CSTime.Now());

    public TimeSpan Delta(DateTime date) => endDate.ToUniversalTime() - date.ToUniversalTime();

    public TimeSpan Delta() => endDate - startDate;

    public double TotalSeconds() => (endDate - startDate).TotalSeconds;

    /// <summary>Starts ticking for <paramref name="sender"/>; a view already subscribed is not added twice.</summary>
    public void Subscribe(ICSTimer? sender)
    {
        if (sender is null)
        {
            return;
        }

        TimerDelegate tick = sender.TimerTick;
        TimerDelegate stop = sender.TimerStop;
        if (!timerTickEvent.Contains(tick))
        {
            timerTickEvent.Add(tick);
        }

        // The stop callbacks outlive a stop, so a view that subscribes again may still be listed.
        if (!timerStopEvent.Contains(stop))
        {
            timerStopEvent.Add(stop);
        }

        running = true;
    }

    public void Unsubscribe(ICSTimer? sender)
    {
        if (sender is null || timerTickEvent.Count == 0)
        {
            return;
        }

        timerTickEvent.Remove(sender.TimerTick);
        timerStopEvent.Remove(sender.TimerStop);
        if (timerTickEvent.Count == 0)
        {
            running = false;
        }
    }

    /// <summary>Removes every tick callback and stops ticking; the stop callbacks stay.</summary>
    public void UnsubscribeAll()
    {
        timerTickEvent.Clear();
        running = false;
    }
}
