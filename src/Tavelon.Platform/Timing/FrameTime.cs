namespace Tavelon.Platform;

/// <summary>
/// The one game clock. Scaled delta = raw delta × <see cref="TimeScale"/>; unscaled delta = raw delta;
/// a raw delta above <see cref="MaximumDelta"/> is clamped so that a stall does not jump the game.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (double, so that long sessions keep precision).</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>0 freezes game time; unscaled time goes on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, float.IsFinite(value) ? value : 1f);
    }

    internal void Advance(float rawDelta)
    {
        var raw = Math.Clamp(float.IsFinite(rawDelta) ? rawDelta : 0f, 0f, MaximumDelta);
        UnscaledDeltaTime = raw;
        DeltaTime = raw * _timeScale;
        Time += DeltaTime;
        UnscaledTime += raw;
        FrameCount++;
    }
}
