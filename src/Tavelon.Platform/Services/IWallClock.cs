namespace Tavelon.Platform;

/// <summary>The device's local wall clock. Nothing else in the game reads the system time.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
