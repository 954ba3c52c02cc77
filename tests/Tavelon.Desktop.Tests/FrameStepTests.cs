namespace Tavelon.Desktop.Tests;

/// <summary>How far one update moves the game: the first frames, shown without waiting, still count a whole step.</summary>
public sealed class FrameStepTests
{
    [Theory]
    // elapsed ms, fast clock, fixed step wanted, fixed step on, expected ms
    [InlineData(3.0, false, true, false, 16.0)] // a first frame, come at once: one step, as the fixed step would count it
    [InlineData(0.0, false, true, false, 0.0)] // the update before the first frame moves nothing
    [InlineData(16.0, false, true, true, 16.0)] // the fixed step from then on
    [InlineData(40.0, false, false, false, 40.0)] // unthrottled: the time that passed
    [InlineData(3.0, false, false, false, 3.0)]
    [InlineData(40.0, true, false, false, 16.0)] // the fast clock: always one step
    public void An_update_moves_the_game_by_the_step_or_the_time_that_passed(double elapsed, bool fast, bool wanted, bool on, double expected)
    {
        var step = TimeSpan.FromMilliseconds(16);
        Assert.Equal(TimeSpan.FromMilliseconds(expected), FrameStep.Of(TimeSpan.FromMilliseconds(elapsed), step, fast, wanted, on));
    }
}
