namespace Tavelon.Platform;

/// <summary>The device's local wall clock. Nothing else in the game reads the system time.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    /// <summary>
    /// How long the device has been running (sleep included), which setting the wall clock does not move; none where
    /// the system does not say. It goes on across the game's runs until the device restarts.
    /// </summary>
    TimeSpan? Uptime => null;
}
