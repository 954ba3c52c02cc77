namespace Tavelon.Desktop;

/// <summary>
/// The time one update of the window moves the game on. On the fast clock every update is one step. With the fixed
/// step the loop steps by it, except for the frames before the first whole one is shown, which come at once without
/// waiting for it; they still count one step each, so everything timed from the start (the title's hold, the lobby's
/// pulses a screenshot falls on) stands where the fixed step would put it. The update before the first frame moves nothing.
/// </summary>
internal static class FrameStep
{
    public static TimeSpan Of(TimeSpan elapsed, TimeSpan step, bool fastClock, bool fixedStepWanted, bool fixedStepOn)
    {
        if (fastClock)
        {
            return step;
        }

        return fixedStepWanted && !fixedStepOn && elapsed > TimeSpan.Zero ? step : elapsed;
    }
}
