/*
 * Tests the loading scene, which waits, fills its bar and then gives way to the machine or the
 * lobby. Most tests start SceneFlowHost directly in that scene and advance time by the constants
 * of LoadingScreen; the frame-by-frame test runs the full game and goes from lobby to machine and
 * back. The load itself can be done at once, so what is checked is mainly the order: wait, rising
 * bar, full bar, next scene. The rest covers loads that never start and bar values outside the
 * range.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Lobby;

public class LoadingTests : GameTest
{
    [Fact]
    public void LoadingWaitsOneSecondThenTheMachineReplacesItOnceTheBarIsFull()
    {
        var host = SceneFlowHost.Start("Loading");
        Assert.Equal("0.0%", host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!.Text);

        host.Advance(LoadingScreen.WaitSeconds);
        Assert.Equal("Loading", host.Active());

        // The stand-in is ready at once, yet it waits for the bar to fill.
        host.Advance(LoadingScreen.BarSeconds - 0.05f);
        // At 0.05 seconds before the bar is due to be full, the scene must not have changed yet.
        Assert.Equal("Loading", host.Active());
        Assert.True(host.RunUntil(() => host.Active() == "MainGame", 0.1f));
        Assert.NotNull(host.World.Find(SceneFlowHost.MachinePath));
        Assert.False(SceneLoader.Instance!.IsLoading);
        // The loader's object has to outlive the scene change it carries out, so it is kept across
        // loads.
        Assert.True(SceneLoader.Instance.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void BarFillsInNineTenthsOfASecondAndItsFillSlidesInFromTheLeft()
    {
        var host = SceneFlowHost.Start("Loading");
        var text = host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!;
        var bar = host.Get("Canvas/ProgressBar").GetComponent<LoadingBar>()!;
        var fill = host.Get("Canvas/ProgressBar/Mask/Fill").Rect;

        // The extra 0.05 seconds puts the sample a little past the start of the fill; the wide
        // range below allows for it and for whole frames.
        host.Advance(LoadingScreen.WaitSeconds + 0.05f);
        host.Advance(LoadingScreen.BarSeconds / 2);
        Assert.InRange(bar.Value, 0.4f, 0.6f);
        // The fill is moved, not scaled: at a value of 0.25 a fill 100 wide stands at -75, and at
        // 1 it stands at 0, fully inside the mask.
        Assert.Equal(-fill.Width * (1 - bar.Value), fill.LocalPosition.X, 3);

        // Takes the 0.05 seconds back off, so the total is exactly the wait plus the bar's time.
        host.Advance((LoadingScreen.BarSeconds / 2) - 0.05f);
        Assert.Equal("100.0%", text.Text);
        Assert.Equal(0f, fill.LocalPosition.X, 3);
    }

    [Fact]
    public void ARefusedLoadLeavesTheBarEmpty()
    {
        // No machine scene: nothing loads, so the bar has nothing to show.
        var host = SceneFlowHost.Start("Loading", withMachine: false);
        // Half a second more than a successful load would need, so an empty bar means a refused
        // load and not a slow one.
        host.Advance(LoadingScreen.WaitSeconds + LoadingScreen.BarSeconds + 0.5f);
        Assert.Equal("0.0%", host.Get("Canvas/ProgressBar/Text").GetComponent<Label>()!.Text);
        Assert.Equal("Loading", host.Active());
        Assert.True(host.Log.Contains("'MainGame' was not loaded"));
    }

    [Fact]
    public void TheBarDrawnEachFrameRisesWithoutJumpsToAFullBarBeforeTheNextSceneAppears()
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Settings = Saved(new GameRecord { Level = 10 }) });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Advance(1);

        host.Tap($"Canvas/Themes/Content/Page{LobbyScene.PageOf("Tavelonia")}/Tavelonia/Play");
        AssertTheBarFillsBeforeTheSceneChanges(host, MainGameScene.Name);
        host.Advance(1);
        host.Tap("Canvas/TopPanel/Lobby");
        AssertTheBarFillsBeforeTheSceneChanges(host, LobbyScene.Name);
    }

    // Frames run as the window runs them: the update, the drawing (sampled here), then the end of the frame, where a
    // scene change lands.
    private static void AssertTheBarFillsBeforeTheSceneChanges(HeadlessHost host, string next)
    {
        var drawn = new List<(string Scene, string Text, float Value)>();
        // Stops at the first frame drawn in the next scene; the limit of 300 frames turns a load
        // that never ends into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 300 && (drawn.Count == 0 || drawn[^1].Scene != next); frame++)
        {
            host.World.Update(host.StepSeconds);
            var bar = host.World.FindComponent<LoadingBar>();
            // A frame without a bar is recorded with empty text and -1, which no real bar value
            // can equal.
            drawn.Add((host.World.Scenes.ActiveScene, bar?.Text?.Text ?? string.Empty, bar?.Value ?? -1));
            host.World.FinishFrame();
            // The world is updated directly here, so the wall clock has to be moved along by hand.
            host.WallClock.Advance(TimeSpan.FromSeconds(host.StepSeconds));
        }

        // Takes the first unbroken run of loading frames, leaving out those before it.
        var loading = drawn.SkipWhile(d => d.Scene != LoadingScene.Name).TakeWhile(d => d.Scene == LoadingScene.Name).ToList();
        Assert.Equal(next, drawn[^1].Scene);
        // The next scene's first frame must directly follow the last loading frame, with no frame
        // of another scene between them.
        Assert.Equal(drawn.Count - 1, drawn.FindLastIndex(d => d.Scene == LoadingScene.Name) + 1);
        Assert.Equal("100.0%", loading[^1].Text);
        var steps = loading.Zip(loading.Skip(1), (a, b) => b.Value - a.Value).ToList();
        // The bar may never fall, and may rise in one frame by no more than that frame's share of
        // the bar's time, plus a small rounding margin.
        Assert.All(steps, step => Assert.InRange(step, 0f, (host.StepSeconds / LoadingScreen.BarSeconds) + 0.001f));
        // Counts frames with a partly filled bar. A bar that leapt from empty to full would have
        // almost none.
        Assert.InRange(loading.Count(d => d.Value > 0 && d.Value < 1), 40, 70);
    }

    [Theory]
    [InlineData(LoadingDirection.In, "MainGame")]
    [InlineData(LoadingDirection.Out, "GameLobby")]
    public void StateChoosesTheTarget(LoadingDirection state, string target)
    {
        var host = SceneFlowHost.Start("Loading", argument: new LoadingTarget(state));
        // Registered after the start but before the wait is over; a scene that is not registered
        // when the load begins would be refused.
        host.World.Scenes.Register("GameLobby", w => w.CreateObject("StandInLobby"));
        Assert.True(host.RunUntil(() => host.Active() != "Loading", LoadingScreen.WaitSeconds + LoadingScreen.BarSeconds + 0.1f));
        Assert.Equal(target, host.Active());
    }

    [Fact]
    public void UnknownStateStaysOnTheLoadingScreen()
    {
        // C# does not range-check enum casts, so a value that names no direction can get this far.
        var host = SceneFlowHost.Start("Loading", argument: new LoadingTarget((LoadingDirection)7));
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
        var bar = host.Get("Canvas/ProgressBar").GetComponent<LoadingBar>()!;
        // NaN compares false with every number, so an ordinary clamp would let it through; the bar
        // has to turn it into 0.
        bar.Value = value;
        Assert.Equal(expected, bar.Text!.Text);
        Assert.InRange(bar.Value, 0f, 1f);
    }
}
