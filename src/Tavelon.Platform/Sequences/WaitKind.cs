namespace Tavelon.Platform;

/// <summary>The kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Until,
    Nested,
}
