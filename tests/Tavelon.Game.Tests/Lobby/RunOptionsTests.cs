/*
 * Checks that the first RunOptions added to a world becomes the shared Instance and keeps its own
 * settings while a second one is destroyed, and that rating opens the store link. Both tests
 * attach the component to a plain object in a headless host.
 */
namespace Tavelon.Game.Tests.Lobby;

public class RunOptionsTests : GameTest
{
    [Fact]
    public void FirstManagerServesTheWholeRun()
    {
        var host = NewHost();
        var first = host.World.CreateObject("GameManager").AddComponent<RunOptions>();
        first.SupportEmail = "help@example.org";
        first.ExpandWild = false;

        var later = host.World.CreateObject("GameManager").AddComponent<RunOptions>();
        host.Step();

        Assert.Same(first, RunOptions.Instance);
        Assert.True(later.IsDestroyed);
        Assert.True(first.GameObject.KeptAcrossLoads);
        Assert.Equal(60, host.Device.TargetFrameRate);
        Assert.False(RunOptions.Instance!.ExpandWild);
        Assert.Equal("help@example.org", RunOptions.Instance.SupportEmail);
    }

    [Fact]
    public void RateOpensTheStorePage()
    {
        var host = NewHost();
        var manager = host.World.CreateObject("GameManager").AddComponent<RunOptions>();
        manager.Rate();
        // The list must equal this one link, so a page opened twice would fail as well.
        Assert.Equal([manager.AndroidAppLink], host.Device.OpenedUrls);
        Assert.Contains("id=", manager.AndroidAppLink);
    }
}
