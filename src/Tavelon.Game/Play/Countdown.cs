namespace Tavelon.Game.Play;

/// <summary>
/// One named countdown: a start moment and a length on the wall clock, so it runs on while the game is closed.
/// It ticks only while a view is subscribed; when its end has passed it tells the stop callbacks once and stops
/// ticking. Any start and length make a countdown: an end beyond the calendar is held at its edge.
/// </summary>
public sealed class Countdown
{
    public List<CountdownCallback> TimerTickEvent { get; set; } = [];
    public List<CountdownCallback> TimerStopEvent { get; set; } = [];
    public DateTime StartDate { get; set; }
    public DateTime EndDate { get; set; }
    public TimeSpan Time { get; set; }
    public string Key { get; set; }
    public float Percent { get; set; }

    private readonly double _totalSec;
    private bool _running;

    public Countdown(DateTime startDate, TimeSpan ts, string key)
    {
        this.StartDate = startDate;
        Time = ts;
        this.Key = key ?? string.Empty;
        EndDate = EndOf(startDate, ts);
        _totalSec = ts.TotalSeconds;
    }

    public Countdown(SavedCountdown data)
        : this(data.StartDate, data.Time, data.Key)
    {
    }

    public Countdown(DateTime startDate, int hours, string key)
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
    public bool Running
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
        Percent = _totalSec > 0 ? (float)Math.Clamp(1 - (left / _totalSec), 0, 1) : 1f;
        if (left <= 0)
        {
            // A callback may subscribe or unsubscribe, so walk copies.
            foreach (var stop in TimerStopEvent.ToArray())
            {
                stop(this, 0);
            }

            UnsubscribeAll();
            return;
        }

        foreach (var tick in TimerTickEvent.ToArray())
        {
            tick(this, left);
        }
    }

    /// <summary>Time left by the wall clock, negative once over. Measured in universal time, so a daylight-saving change moves nothing.</summary>
    public TimeSpan DeltaNow() => Delta(CountdownClock.Now());

    public TimeSpan Delta(DateTime date) => EndDate.ToUniversalTime() - date.ToUniversalTime();

    public TimeSpan Delta() => EndDate - StartDate;

    public double TotalSeconds() => (EndDate - StartDate).TotalSeconds;

    /// <summary>Starts ticking for <paramref name="sender"/>; a view already subscribed is not added twice.</summary>
    public void Subscribe(ICountdownView? sender)
    {
        if (sender is null)
        {
            return;
        }

        CountdownCallback tick = sender.TimerTick;
        CountdownCallback stop = sender.TimerStop;
        if (!TimerTickEvent.Contains(tick))
        {
            TimerTickEvent.Add(tick);
        }

        // The stop callbacks outlive a stop, so a view that subscribes again may still be listed.
        if (!TimerStopEvent.Contains(stop))
        {
            TimerStopEvent.Add(stop);
        }

        Running = true;
    }

    public void Unsubscribe(ICountdownView? sender)
    {
        if (sender is null || TimerTickEvent.Count == 0)
        {
            return;
        }

        TimerTickEvent.Remove(sender.TimerTick);
        TimerStopEvent.Remove(sender.TimerStop);
        if (TimerTickEvent.Count == 0)
        {
            Running = false;
        }
    }

    /// <summary>Removes every tick callback and stops ticking; the stop callbacks stay.</summary>
    public void UnsubscribeAll()
    {
        TimerTickEvent.Clear();
        Running = false;
    }
}
