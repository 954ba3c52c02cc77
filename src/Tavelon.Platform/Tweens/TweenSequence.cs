/*
 * Builds a timeline as tweens are added and plays it as one tween. The adding methods record each
 * item's start in seconds and keep Duration equal to the latest end reached. When the sequence is
 * stepped, Apply turns the eased progress into a time on that timeline and moves each started item
 * to its own local time.
 */
namespace Tavelon.Platform;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and driven as a single tween. Appended tweens run
/// one after another; a joined tween starts with the one before it. A sequence runs once (loops are ignored).
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween? Tween, Action? Callback)> _items = [];
    private double _lastStart;
    private double _end;

    internal TweenSequence(object owner)
        : base(owner, 0f, null, null)
    {
    }

    public TweenSequence Append(Tween tween)
    {
        tween.TakeOver();
        _lastStart = _end;
        _items.Add((_end, tween, null));
        _end = Math.Max(_end, _end + Length(tween));
        Duration = (float)_end;
        return this;
    }

    public TweenSequence Join(Tween tween)
    {
        // Starts at _lastStart, not at the end: after a 1 s Append at 0, joining a 1 s tween with
        // a 0.5 s delay ends at 1.5, where the next Append starts.
        tween.TakeOver();
        _items.Add((_lastStart, tween, null));
        _end = Math.Max(_end, _lastStart + Length(tween));
        Duration = (float)_end;
        return this;
    }

    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        tween.TakeOver();
        _items.Add((atSeconds, tween, null));
        _end = Math.Max(_end, atSeconds + Length(tween));
        Duration = (float)_end;
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastStart = _end;
        _end += Math.Max(0, seconds);
        Duration = (float)_end;
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        _items.Add((_end, null, callback));
        return this;
    }

    /// <summary>
    /// A loop count below 1 counts as one pass; a 0.5 s delay and three 1 s loops give 3.5.
    /// </summary>
    private static double Length(Tween t) => t.Delay + ((double)t.Duration * Math.Max(1, t.Loops));

    private protected override void Apply(float eased)
    {
        var now = eased * (double)Duration;
        for (var i = 0; i < _items.Count; i++)
        {
            var (start, tween, callback) = _items[i];
            if (now < start || (Duration > 0 && now == 0 && start > 0))
            {
                continue;
            }

            if (callback is not null)
            {
                // Emptied before the call, so a later step cannot fire it again.
                _items[i] = (start, null, null);
                callback();
            }
            else if (tween is { IsRunning: true })
            {
                var local = now - start;
                tween.Goto(local, forceEnd: local >= Length(tween));
            }
        }
    }
}
