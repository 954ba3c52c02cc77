namespace Tavelon.Online.Tests;

/// <summary>A clock that moves one millisecond each time it is read: every save gets a later stamp than the one before.</summary>
public sealed class SteppingClock(DateTimeOffset start) : TimeProvider
{
    private long _reads;

    public override DateTimeOffset GetUtcNow() => start.AddMilliseconds(Interlocked.Increment(ref _reads));
}
