namespace Tavelon.Platform;

/// <summary>The real local time of the device.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
