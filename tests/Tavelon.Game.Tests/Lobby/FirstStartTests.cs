using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Lobby;

/// <summary>The game's start: the title shows for a moment while the lobby loads, then the lobby stands in its place, a new player's under the welcome.</summary>
public class FirstStartTests : GameTest
{
    [Fact]
    public void The_title_shows_first_and_the_lobby_follows_it()
    {
        var host = SceneFlowHost.Start(GameSetup.FirstScene);
        Assert.Equal(TitleScene.Name, host.Active());
        Assert.NotNull(host.World.Find("Canvas/Title"));

        host.Advance(TitleHold.Seconds - 0.1f);
        Assert.Equal(TitleScene.Name, host.Active());
        host.Advance(0.1f);
        host.Step();
        Assert.Equal(LobbyScene.Name, host.Active());
        host.Step();

        // A new player's lobby opens under the welcome, which one tap on COLLECT folds away.
        Assert.True(host.CanTap(WelcomeTests.Collect));
        Assert.False(host.CanTap("Canvas/Themes/Content/Page0/Seven/Play"));
        host.Tap(WelcomeTests.Collect);
        host.Advance(1f);
        Assert.True(host.CanTap("Canvas/Themes/Content/Page0/Seven/Play"));
    }
}
