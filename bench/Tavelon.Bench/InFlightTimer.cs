namespace Tavelon.Bench;

/// <summary>Times frames as <see cref="FrameTimer"/> does and notes, for each, whether a request to the slow server was waiting.</summary>
internal sealed class InFlightTimer(SlowServer server) : FrameTimer
{
    public List<bool> Waiting { get; } = [];

    public override Tavelon.Desktop.FrameDraw FrameStarting()
    {
        Waiting.Add(server.Waiting > 0);
        return base.FrameStarting();
    }
}
