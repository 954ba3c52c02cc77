namespace Tavelon.Platform.Headless;

/// <summary>A wall clock that moves only when told, with the game clock (see the headless host) or by hand.</summary>
public sealed class VirtualWallClock : IWallClock
{
    public VirtualWallClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
