/*
 * Checks that the first manager created becomes CSGameManager.instance and stays so when a second
 * one appears, and that Rate opens the link held in androidAppLink.
 */
namespace Tavelon.Game.Tests.Lobby;

public class CSGameManagerTests : GameTest
{
    [Fact]
    public void FirstManagerServesTheWholeRun()
    {
        var host = NewHost();
        var first = host.World.CreateObject("GameManager").AddComponent<CSGameManager>();
        first.supportEmail = "help@example.org";
        first.expandWild = false;

        // A second manager must give way: after one step it is destroyed, and the values set on
        // the first are still the ones served.
        var later = host.World.CreateObject("GameManager").AddComponent<CSGameManager>();
        host.Step();

        Assert.Same(first, CSGameManager.instance);
        Assert.True(later.IsDestroyed);
        Assert.True(first.GameObject.KeptAcrossLoads);
        Assert.Equal(60, host.Device.TargetFrameRate);
        Assert.False(CSGameManager.instance!.expandWild);
        Assert.Equal("help@example.org", CSGameManager.instance.supportEmail);
    }

    [Fact]
    public void RateOpensTheStorePage()
    {
        var host = NewHost();
        var manager = host.World.CreateObject("GameManager").AddComponent<CSGameManager>();
        manager.Rate();
        Assert.Equal([manager.androidAppLink], host.Device.OpenedUrls);
        Assert.Contains("id=", manager.androidAppLink);
    }
}
