namespace Tavelon.Platform.Headless;

/// <summary>A wall clock that moves only when told, with the game clock (see the headless host) or by hand; the device's running time moves with it unless set apart.</summary>
public sealed class VirtualWallClock : IWallClock
{
    public VirtualWallClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    /// <summary>The device's running time; none to stand for a system that does not say.</summary>
    public TimeSpan? Uptime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>Moves the wall clock; forward is time passing and moves the running time too, back is the clock set back.</summary>
    public void Advance(TimeSpan by)
    {
        Now += by;
        if (by > TimeSpan.Zero)
        {
            Uptime += by;
        }
    }
}
