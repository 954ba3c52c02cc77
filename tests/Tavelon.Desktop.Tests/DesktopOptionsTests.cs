namespace Tavelon.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_switch_is_read()
    {
        var o = DesktopOptions.Parse(["--data-dir", "d", "--frames", "5", "--screenshot", "s.png", "--script", "x.txt", "--seed", "42", "--scene", "RenderCheck"], out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "d", Frames = 5, Screenshot = "s.png", Script = "x.txt", Seed = 42, Scene = "RenderCheck" }, o);
    }

    [Fact]
    public void A_screenshot_alone_runs_ninety_frames()
    {
        Assert.Equal(90, DesktopOptions.Parse(["--screenshot", "s.png"], out _).Frames);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed")]
    [InlineData("--fullscreen")]
    public void Bad_switches_are_refused_with_a_reason(params string[] args)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.NotNull(error);
    }
}
