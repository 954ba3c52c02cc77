namespace Tavelon.Game;

/// <summary>
/// One named countdown: a start moment and a length on the wall clock, so it runs on while the game is closed.
/// It ticks only while a view is subscribed; when its end has passed it tells the stop callbacks once and stops
/// ticking. Any start and length make a countdown: an end beyond the calendar is held at its edge.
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
        endDate = EndOf(startDate, ts);
        _totalSec = ts.TotalSeconds;
    }

    public CSTimer(CSTimerData data)
        : this(data.startDate, data.time, data.key)
    {
    }

    public CSTimer(DateTime startDate, int hours, string key)
        : this(startDate, Length(hours * 3600.0), key)
    {
    }

    /// <summary><paramref name="start"/> + <paramref name="length"/>, or null when that falls outside the calendar.</summary>
    public static DateTime? TryEnd(DateTime start, TimeSpan length)
    {
        // Compared on ticks, so that neither the test nor the sum can overflow.
        var fits = length >= TimeSpan.Zero
            ? start.Ticks <= DateTime.MaxValue.Ticks - length.Ticks
            : start.Ticks + length.Ticks >= DateTime.MinValue.Ticks;
        return fits ? start + length : null;
    }

    /// <summary>A length of <paramref name="seconds"/>, held at the longest either way; none for a value that is not a number.</summary>
    public static TimeSpan Length(double seconds)
    {
        const double Longest = 922_337_203_685d;
        return double.IsNaN(seconds) ? TimeSpan.Zero
            : seconds >= Longest ? TimeSpan.MaxValue
            : seconds <= -Longest ? TimeSpan.MinValue
            : TimeSpan.FromSeconds(seconds);
    }

    private static DateTime EndOf(DateTime start, TimeSpan length) =>
        TryEnd(start, length) ?? new DateTime(length >= TimeSpan.Zero ? DateTime.MaxValue.Ticks : DateTime.MinValue.Ticks, start.Kind);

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
