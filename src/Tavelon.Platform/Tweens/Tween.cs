namespace Tavelon.Platform;

/// <summary>
/// One running animation, built fluently and driven by the <see cref="TweenRunner"/>. Its state is computed
/// from the total elapsed time, so delays and loops carry their leftover time and ping-pong stays exact over
/// any number of passes. Cancelling never fires completion; <see cref="Complete"/> snaps to the end and fires
/// it exactly once. Every tween has an owner; when the owner is destroyed the tween ends silently.
/// </summary>
public class Tween
{
    private readonly Action<float>? _apply;
    private Action? _begin;
    private Action? _onUpdate;
    private Action? _onComplete;
    private bool _begun;

    internal Tween(object owner, float duration, Action<float>? apply, Action? begin)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
        _apply = apply;
        _begin = begin;
    }

    /// <summary>The tween's handle; ids are never reused.</summary>
    public int Id { get; internal set; }

    /// <summary>The scene object or component the tween belongs to.</summary>
    public object Owner { get; }

    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Passes to run; -1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool Unscaled { get; private set; }

    /// <summary>Seconds since the tween was made, delay included.</summary>
    public double Elapsed { get; private set; }

    public bool IsRunning { get; internal set; } = true;

    public bool IsCompleted { get; private set; }

    internal TweenRunner? Runner { get; set; }

    internal int CreatedFrame { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> passes (-1: for ever); a ping-pong pass back counts as one.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Called after every step, once the new value is applied.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Called once when the last pass ends (never on cancel).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; completion does not fire. Safe to call twice or after the end.</summary>
    public void Cancel()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Runner?.Forget(this);
    }

    /// <summary>Snaps to the end of the last pass and fires completion once; infinite tweens end where their pass ends.</summary>
    public void Complete()
    {
        if (!IsRunning)
        {
            return;
        }

        var passes = Loops < 0 ? Math.Max(1, CurrentPass + 1) : Loops;
        Goto(Delay + ((double)Duration * passes), forceEnd: true);
    }

    private long CurrentPass => Duration <= 0 ? 0 : (long)Math.Max(0, (Elapsed - Delay) / Duration);

    /// <summary>Moves the tween on by <paramref name="seconds"/>.</summary>
    internal void Advance(double seconds) => Goto(Elapsed + seconds, forceEnd: false);

    /// <summary>Puts the tween at an absolute elapsed time and applies its value.</summary>
    internal void Goto(double elapsed, bool forceEnd)
    {
        Elapsed = elapsed;
        if (!forceEnd && elapsed < Delay)
        {
            return;
        }

        if (!_begun)
        {
            _begun = true;
            _begin?.Invoke();
            _begin = null;
        }

        var local = elapsed - Delay;
        var total = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        var finished = forceEnd || local >= total;
        double pass;
        double within;
        if (finished)
        {
            pass = Loops < 0 ? Math.Max(0, Math.Ceiling(local / Math.Max(Duration, 1e-9)) - 1) : Loops - 1;
            within = 1;
        }
        else if (Duration <= 0)
        {
            pass = 0;
            within = 1;
        }
        else
        {
            pass = Math.Floor(local / Duration);
            within = (local - (pass * Duration)) / Duration;
        }

        var forward = LoopType == LoopType.Restart || ((long)pass % 2) == 0;
        var t = (float)(forward ? within : 1 - within);
        Apply(Easing.Evaluate(Ease, t));
        if (!IsRunning)
        {
            return;
        }

        _onUpdate?.Invoke();
        if (finished && IsRunning)
        {
            IsRunning = false;
            IsCompleted = true;
            Runner?.Forget(this);
            _onComplete?.Invoke();
        }
    }

    /// <summary>Applies the eased progress of the current pass (0 to 1; the back curves overshoot).</summary>
    private protected virtual void Apply(float eased) => _apply?.Invoke(eased);

    /// <summary>Detaches from the runner so that a sequence can drive this tween.</summary>
    internal void TakeOver()
    {
        Runner?.Forget(this);
        Runner = null;
    }
}
