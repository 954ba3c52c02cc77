namespace Tavelon.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Nested = nested;
    }

    /// <summary>The next frame's update.</summary>
    public static Wait Frame { get; } = new(WaitKind.Frame);

    /// <summary>The end of this frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Checked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Runs another sequence inside this one and goes on when it ends.</summary>
    public static Wait For(IEnumerable<Wait> nested) => new(WaitKind.Nested, nested: nested.GetEnumerator());
}
