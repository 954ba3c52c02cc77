using Tavelon.Platform;

namespace Tavelon.Game.Tests.Lobby;

public class LoadingTests : GameTest
{
    [Fact]
    public void LoadingWaitsOneSecondThenTheMachineReplacesIt()
    {
        var host = SceneFlowHost.Start("Loading");
        Assert.Equal("0.0%", host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!.Text);

        host.Advance(CSLFLoading.WaitSeconds);
        Assert.Equal("Loading", host.Active());

        // The stand-in is ready at once, so it takes over a few frames after the wait, long before the bar is full.
        Assert.True(host.RunUntil(() => host.Active() == "MainGame", 0.1f));
        Assert.NotNull(host.World.Find(SceneFlowHost.MachinePath));
        Assert.False(CSSceneManager.instance!.IsLoading);
        Assert.True(CSSceneManager.instance.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void BarFillsInNineTenthsOfASecondWhateverTheLoadDoes()
    {
        // No machine scene: the load is refused, the bar still runs its course.
        var host = SceneFlowHost.Start("Loading", withMachine: false);
        var text = host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!;
        var bar = host.Get("Canvas/ProgressBar").GetComponent<CSLFProgressBar>()!;
        var fill = host.Get("Canvas/ProgressBar/Mask/Fill").Rect;

        host.Advance(CSLFLoading.WaitSeconds + 0.05f);
        host.Advance(CSLFLoading.BarSeconds / 2);
        Assert.InRange(bar.value, 0.4f, 0.6f);
        Assert.Equal(-fill.Width * (1 - bar.value), fill.LocalPosition.X, 3);

        host.Advance(CSLFLoading.BarSeconds / 2);
        Assert.Equal("100.0%", text.Text);
        Assert.Equal(0f, fill.LocalPosition.X, 3);
        Assert.Equal("Loading", host.Active());
        Assert.True(host.Log.Contains("'MainGame' was not loaded"));
    }

    [Theory]
    [InlineData(CSLoadingState.In, "MainGame")]
    [InlineData(CSLoadingState.Out, "GameLobby")]
    public void StateChoosesTheTarget(CSLoadingState state, string target)
    {
        var host = SceneFlowHost.Start("Loading", arrange: s => s.LoadingState = state);
        host.World.Scenes.Register("GameLobby", w => w.CreateObject("StandInLobby"));
        Assert.True(host.RunUntil(() => host.Active() != "Loading", 1.2f));
        Assert.Equal(target, host.Active());
    }

    [Fact]
    public void UnknownStateStaysOnTheLoadingScreen()
    {
        var host = SceneFlowHost.Start("Loading", arrange: s => s.LoadingState = (CSLoadingState)7);
        host.Advance(2f);
        Assert.Equal("Loading", host.Active());
        Assert.Equal("0.0%", host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(-0.5f, "0.0%")]
    [InlineData(0.375f, "37.5%")]
    [InlineData(2f, "100.0%")]
    [InlineData(float.NaN, "0.0%")]
    public void ProgressBarClampsItsValue(float value, string expected)
    {
        var host = SceneFlowHost.Start("Loading");
        var bar = host.Get("Canvas/ProgressBar").GetComponent<CSLFProgressBar>()!;
        bar.value = value;
        Assert.Equal(expected, bar.text!.Text);
        Assert.InRange(bar.value, 0f, 1f);
    }
}
