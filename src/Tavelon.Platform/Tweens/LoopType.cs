namespace Tavelon.Platform;

/// <summary>How a looping tween repeats: from the start each pass, or back and forth (each direction is one pass).</summary>
public enum LoopType
{
    Restart,
    PingPong,
}
