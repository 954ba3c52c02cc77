/*
 * Drives SceneLoader over two tiny scenes, A and B, and checks its progress reports, its wait for
 * the caller, its refusals and its single shared instance. Manager registers the scenes, creates
 * the loader and then loads A, so each test starts in A. The tests ask for a load, step the host
 * and read the active scene, IsLoading and the log for the outcome.
 */
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Lobby;

public class SceneLoaderTests : GameTest
{
    private static SceneLoader Manager(out Tavelon.Platform.Headless.HeadlessHost host)
    {
        host = NewHost();
        host.World.Scenes.Register("A", w => w.CreateObject("SceneA"));
        host.World.Scenes.Register("B", w => w.CreateObject("SceneB"));
        // The loader is made before A is loaded and outlives that load, because it keeps its
        // object across loads.
        var manager = host.World.CreateObject("SceneManager").AddComponent<SceneLoader>();
        host.World.Scenes.LoadNow("A");
        return manager;
    }

    [Fact]
    public void ReportsRisingProgressAndActivatesWhenTheSceneIsReady()
    {
        var manager = Manager(out var host);
        var heard = new List<(float Progress, bool Done)>();
        manager.LoadScene("B", (p, done) => heard.Add((p, done)));
        Assert.True(manager.IsLoading);

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "B", 0.2f));
        Assert.False(manager.IsLoading);
        Assert.NotEmpty(heard);
        // The listener does not hear done as true on this path; the end of the load shows in
        // IsLoading and the active scene.
        Assert.All(heard, h => Assert.False(h.Done));
        // Comparing with a sorted copy lets progress stand still between two reports but not fall.
        Assert.Equal(heard.Select(h => h.Progress).Order(), heard.Select(h => h.Progress));
        Assert.InRange(heard[^1].Progress, 0.5f, 1f);
        Assert.NotNull(host.World.Find("SceneB"));

        // Idle again: the next load is taken.
        manager.LoadScene(0, null);
        // Number 0 stands for A, and a load without a listener is accepted.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "A", 0.2f));
    }

    [Fact]
    public void AReadySceneWaitsForTheCallerAndTheListenerHearsItReadyMeanwhile()
    {
        var manager = Manager(out var host);
        var heard = new List<float>();
        var letIn = false;
        manager.LoadScene("B", (p, _) => heard.Add(p), () => letIn);

        host.Step(30);
        Assert.Equal("A", host.World.Scenes.ActiveScene);
        Assert.True(manager.IsLoading);
        // Progress 1 means ready, not active: A is still the active scene here.
        Assert.Equal(1f, heard[^1]);

        letIn = true;
        host.Step();
        Assert.Equal("B", host.World.Scenes.ActiveScene);
        Assert.False(manager.IsLoading);
    }

    [Fact]
    public void RefusesUnknownScenesAndASecondLoad()
    {
        var manager = Manager(out var host);
        manager.LoadScene("Nowhere", (_, _) => { });
        manager.LoadScene(5, (_, _) => { });
        Assert.False(manager.IsLoading);
        Assert.True(host.Log.Contains("'Nowhere' was not loaded"));
        Assert.True(host.Log.Contains("number 5 was not loaded"));

        manager.LoadScene("B", null);
        manager.LoadScene("A", (_, _) => { });
        Assert.True(host.Log.Contains("'A' was not loaded: another load is running"));
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "B", 0.2f));
        // These extra steps would bring up A if the refused request had been queued instead of
        // turned down.
        host.Step(5);
        Assert.Equal("B", host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void SceneLoadedByOthersFreesAWaitingLoad()
    {
        var manager = Manager(out var host);
        manager.LoadScene("B", (_, _) => { });
        host.Step();
        // This load goes past the loader, which must notice it and drop its own pending load of B;
        // otherwise IsLoading would stay true and block the request below.
        host.World.Scenes.Load("A");
        host.Step(2);
        Assert.Equal("A", host.World.Scenes.ActiveScene);
        Assert.False(manager.IsLoading);
        Assert.True(host.Log.Contains("was dropped"));

        manager.LoadScene("B", (_, _) => { });
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "B", 0.2f));
    }

    [Fact]
    public void OneManagerServesTheRun()
    {
        var first = Manager(out var host);
        var second = host.World.CreateObject("SceneManager").AddComponent<SceneLoader>();
        host.Step();
        Assert.Same(first, SceneLoader.Instance);
        Assert.True(second.IsDestroyed);
        Assert.True(first.GameObject.KeptAcrossLoads);
    }
}
