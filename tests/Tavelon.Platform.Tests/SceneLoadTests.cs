/*
 * Runs scene loads on a headless host and checks when they take effect, what survives them and
 * what they report. xUnit makes a new instance for each test, so the constructor gives each one a
 * fresh host already standing in Lobby. A test then asks for a load, steps the host and looks at
 * the world's roots, the active scene and the shared MusicPlayer.Instance.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class SceneLoadTests
{
    private readonly HeadlessHost _host = new();

    public SceneLoadTests()
    {
        // The instance is static and outlives the host, so a player left by an earlier test would
        // turn this test's own player into the second copy.
        MusicPlayer.Instance = null;
        foreach (var name in new[] { "Lobby", "Game" })
        {
            World.Scenes.Register(name, w =>
            {
                // Both scenes build a Music root, so loading Game makes a second player that has
                // to give way to the one kept from Lobby.
                w.CreateObject("Music").AddComponent<MusicPlayer>();
                w.CreateObject(name + "Panel");
            });
        }

        World.Scenes.LoadNow("Lobby");
        _host.Step();
    }

    private World World => _host.World;

    private int Count(string rootName) => World.Roots.Count(r => r.Name == rootName);

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_the_first_singleton()
    {
        var kept = MusicPlayer.Instance!;

        // Load only accepts the request; until the next step Lobby stays active with its panel in
        // place.
        Assert.True(World.Scenes.Load("Game"));
        Assert.Equal("Lobby", World.Scenes.ActiveScene);
        Assert.NotNull(World.Find("LobbyPanel"));

        _host.Step();
        Assert.Equal("Game", World.Scenes.ActiveScene);
        Assert.Null(World.Find("LobbyPanel"));
        Assert.NotNull(World.Find("GamePanel"));
        Assert.Same(kept, MusicPlayer.Instance);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.GameObject.KeptAcrossLoads);
        Assert.Equal(1, Count("Music"));

        _host.Step(3);
        Assert.Equal(1, kept.Starts);
    }

    [Fact]
    public void A_scene_reads_the_argument_of_its_own_load_and_never_one_left_over()
    {
        var built = new List<string?>();
        World.Scenes.Register("Machine", w => built.Add(w.Scenes.Argument<string>()));

        // Two requests in one frame build the scene once, with the later argument, so built gains
        // only Nightfall.
        World.Scenes.Load("Machine", "Seven");
        World.Scenes.Load("Machine", "Nightfall");
        _host.Step();
        World.Scenes.Load("Machine");
        _host.Step();
        var load = World.Scenes.LoadAsync("Machine", argument: "Millfield")!;
        _host.Step(10);

        Assert.True(load.IsDone);
        Assert.Equal(["Nightfall", null, "Millfield"], built);
        Assert.Equal(0, World.Scenes.Argument<int>());
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_waits_for_activation()
    {
        var seen = new List<float>();
        var load = World.Scenes.LoadAsync("Game", seen.Add)!;
        var completed = 0;
        load.Completed += _ => completed++;
        // Without leave to activate, progress stops at 0.9: ten frames give just three reports and
        // the old scene stays.
        load.AllowActivation = false;

        _host.Step(10);
        Assert.Equal([0.3f, 0.6f, 0.9f], seen);
        Assert.False(load.IsDone);
        Assert.Equal("Lobby", World.Scenes.ActiveScene);
        Assert.NotNull(World.Find("LobbyPanel"));

        load.AllowActivation = true;
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1, completed);
        Assert.NotNull(World.Find("GamePanel"));
        Assert.Null(World.Find("LobbyPanel"));
        Assert.Equal(1, Count("Music"));
    }

    [Fact]
    public void The_change_is_announced_between_the_old_scene_going_and_the_new_one_being_built()
    {
        var seen = new List<string>();
        // Counting inside the handler catches the moment itself: 0 and 0 mean that Lobby's panel
        // has gone and Game's is not there yet.
        World.Scenes.SceneChanging += next => seen.Add($"changing to {next}: lobby {Count("LobbyPanel")}, game {Count("GamePanel")}");
        World.Scenes.SceneLoaded += name => seen.Add($"loaded {name}: game {Count("GamePanel")}");
        World.Scenes.Load("Game");
        _host.Step();
        Assert.Equal(["changing to Game: lobby 0, game 0", "loaded Game: game 1"], seen);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line_and_changes_nothing()
    {
        Assert.False(World.Scenes.Load("Casino"));
        Assert.Null(World.Scenes.LoadAsync("Casino"));
        // Later frames would bring out a refused load that had been queued all the same.
        _host.Step(3);

        Assert.True(_host.Log.Contains("Scene 'Casino' cannot be loaded"));
        Assert.Equal("Lobby", World.Scenes.ActiveScene);
        Assert.NotNull(World.Find("LobbyPanel"));
    }

    [Fact]
    public void A_second_copy_of_a_singleton_made_in_the_same_scene_destroys_itself()
    {
        var copy = World.CreateObject("Music").AddComponent<MusicPlayer>();
        _host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, copy.Starts);
        // Count looks at roots, so 1 means the copy's whole object has gone, not just its
        // component.
        Assert.Equal(1, Count("Music"));
        Assert.NotSame(copy, MusicPlayer.Instance);
    }
}
