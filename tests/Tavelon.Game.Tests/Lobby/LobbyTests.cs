/*
 * Drives the lobby on a headless host by tapping scene paths, and judges the outcome from the
 * active scene, the log and component state. Lobby starts a host with a saved record; TapPlay then
 * turns to a theme's page and presses Play, which stores the theme and leads to the Loading scene.
 * GameRecord.Instance and PlayerRecord.Instance are static, so they are read after the host has
 * started. A tap is followed by Step or Advance before a scene change is checked.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Lobby;

public class LobbyTests : GameTest
{
    private const string Pages = "Canvas/Themes/Content/";

    /// <summary>
    /// The step after the start lets the scene run a frame, so callers can read the page and tiles
    /// straight away. An empty theme stands for a player with no stored choice.
    /// </summary>
    private static HeadlessHost Lobby(string theme = "", int level = 1)
    {
        var host = SceneFlowHost.Start(LobbyScene.Name, Saved(new GameRecord { SelectedTheme = theme, Level = level }));
        host.Step();
        return host;
    }

    private static PageView Themes(HeadlessHost host) => host.Get("Canvas/Themes").GetComponent<PageView>()!;

    /// <summary>
    /// PageOf picks the page, so Millfield on page 1 gives Canvas/Themes/Content/Page1/Millfield.
    /// The page order test holds PageOf to the built tree, on which these paths depend.
    /// </summary>
    private static string TilePath(string theme) =>
        Pages + "Page" + LobbyScene.PageOf(theme) + "/" + theme;

    /// <summary>
    /// Turns one page at most, so the theme has to be on the current page or next to it. The half
    /// second lets the turn finish before the tap lands. Whether the tap did anything is left to
    /// the caller, who steps the host first.
    /// </summary>
    private static void TapPlay(HeadlessHost host, string theme)
    {
        var page = LobbyScene.PageOf(theme);
        if (Themes(host).CurrentPage != page)
        {
            host.Tap(page > Themes(host).CurrentPage ? "Canvas/Pager/Next" : "Canvas/Pager/Previous");
            host.Advance(0.5f);
        }

        host.Tap(TilePath(theme) + "/Play");
    }

    /// <summary>
    /// Level 10 has to open all three themes. Millfield is the case that proves the page comes
    /// back: its Play is on page 1, while a lobby with no stored theme opens on page 0.
    /// </summary>
    [Theory]
    [InlineData("Tavelonia", 0, true)]
    [InlineData("Seven", 0, false)]
    [InlineData("Millfield", 1, false)]
    public void RoundTripThroughTheLoadingScreenAndBackToTheSamePage(string theme, int page, bool lite)
    {
        var host = Lobby(level: 10);
        Assert.Equal(0, Themes(host).CurrentPage);

        TapPlay(host, theme);
        host.Step();
        Assert.Equal("Loading", host.Active());
        Assert.Equal(theme, GameRecord.Instance.SelectedTheme);
        Assert.Equal(new LoadingTarget(LoadingDirection.In, new MachineChoice(theme)), host.World.Scenes.Argument<LoadingTarget>());
        AssertLoadingTakesTheWaitAndTheBar(host, "MainGame");

        // The machine scene is loaded with the machine chosen, whose tile says whether it is a lite one.
        var chosen = host.World.Scenes.Argument<MachineChoice>()!.Theme;
        Assert.Equal(theme, chosen);
        Assert.Equal(lite, MachineLoader.Load(host.Services.Text, "machines/" + chosen.ToLowerInvariant(), host.Log)!.Lite);

        host.Tap(SceneFlowHost.MachinePath + "/Lobby");
        host.Step();
        Assert.Equal("Loading", host.Active());
        Assert.Equal(new LoadingTarget(LoadingDirection.Out), host.World.Scenes.Argument<LoadingTarget>());
        AssertLoadingTakesTheWaitAndTheBar(host, LobbyScene.Name);
        host.Step();
        Assert.Equal(page, Themes(host).CurrentPage);
        Assert.False(host.Get("Canvas").GetComponent<MachineLauncher>()!.IsLoading);
    }

    // The screen holds for a second, then the bar moves at a full bar per 0.9 s, and the next scene takes over once it is full.
    private static void AssertLoadingTakesTheWaitAndTheBar(HeadlessHost host, string next)
    {
        var bar = host.Get("Canvas/ProgressBar").GetComponent<LoadingBar>()!;
        var start = host.World.Time.Time;
        var moving = new List<(double T, float Value)>();
        // The 3 s limit ends the loop if the screen stays on Loading, and the scene check below
        // then fails instead of the test hanging.
        while (host.Active() == "Loading" && host.World.Time.Time - start < 3f)
        {
            // Samples from the wait are left out because the formula goes negative there: at 0.5 s
            // it gives (0.5 - 1) / 0.9, about -0.56, while the bar stands at 0.
            if (bar.Value > 0)
            {
                moving.Add((host.World.Time.Time - start, bar.Value));
            }

            host.Step();
        }

        var took = host.World.Time.Time - start;
        Assert.Equal(next, host.Active());
        Assert.InRange(took, LoadingScreen.WaitSeconds + LoadingScreen.BarSeconds, LoadingScreen.WaitSeconds + LoadingScreen.BarSeconds + 0.1f);
        Assert.NotEmpty(moving);
        // At 1.45 s the bar should read (1.45 - 1) / 0.9 = 0.5, give or take 0.05.
        Assert.All(moving, m => Assert.Equal((m.T - LoadingScreen.WaitSeconds) / LoadingScreen.BarSeconds, m.Value, 0.05f));
    }

    /// <summary>
    /// A known theme is kept and opens its page, an unknown one is cleared to empty and logged, and
    /// an empty one passes without a report.
    /// </summary>
    [Theory]
    [InlineData("", "", 0, false)]
    [InlineData("Nightfall", "Nightfall", 1, false)]
    [InlineData("Tavelonia", "Tavelonia", 0, false)]
    [InlineData("Atlantis", "", 0, true)]
    public void StoredThemeIsCheckedBeforePlayRequestsAreTaken(string stored, string kept, int page, bool reported)
    {
        var host = Lobby(stored);
        Assert.False(host.Get("Canvas").GetComponent<MachineLauncher>()!.IsLoading);
        Assert.Equal(kept, GameRecord.Instance.SelectedTheme);
        Assert.Equal(page, Themes(host).CurrentPage);
        Assert.Equal(reported, host.Log.Contains("'Atlantis', has no tile"));

        TapPlay(host, "Tavelonia");
        host.Step();
        Assert.Equal("Loading", host.Active());
        Assert.Equal("Tavelonia", GameRecord.Instance.SelectedTheme);
    }

    [Fact]
    public void The_machines_stand_in_the_order_of_their_levels_and_the_first_page_holds_every_one_a_new_player_can_play()
    {
        var host = Lobby(level: 1);
        var pages = host.Get("Canvas/Themes/Content").Children.Select(p => p.Children.Select(t => t.Name).ToList()).ToList();
        // The file name is the theme in lower case, such as machines/tavelonia. A file that does
        // not load ends the test with a null reference.
        int Level(string theme) => MachineLoader.Load(host.Services.Text, "machines/" + theme.ToLowerInvariant(), host.Log)!.Experience;

        var order = pages.SelectMany(p => p).ToList();
        // OrderBy is stable, so machines of equal level may stand in either order; only a drop in
        // level fails.
        Assert.Equal(order.OrderBy(Level).ToList(), order);
        Assert.All(order.Where(t => Level(t) == 1), t => Assert.Contains(t, pages[0]));
        // Page 0 may also hold machines above level 1, so the open Play buttons are counted and
        // must be as many as the level 1 machines.
        Assert.Equal(pages[0].Count(t => Level(t) == 1), pages[0].Count(t => host.Get(TilePath(t) + "/Play").GetComponent<Button>()!.Interactable));
        Assert.All(order, t => Assert.Equal(pages.FindIndex(p => p.Contains(t)), LobbyScene.PageOf(t)));
    }

    [Fact]
    public void LockedTilesOpenWhenTheLevelRisesWhileTheLobbyIsOpen()
    {
        var host = Lobby(level: 1);
        var eldorado = MachineLoader.Load(host.Services.Text, "machines/eldorado", host.Log)!.Experience;
        var football = MachineLoader.Load(host.Services.Text, "machines/football", host.Log)!.Experience;
        // Football has to need more than Eldorado, so that it can stay locked as the control when
        // the level reaches Eldorado's.
        Assert.True(eldorado > 1 && football > eldorado);
        var open = host.Get(TilePath("Tavelonia") + "/Play");
        var locked = host.Get(TilePath("Eldorado") + "/Play");
        Assert.True(open.GetComponent<Button>()!.Interactable);
        Assert.Equal("Play", open.Find("Text")!.GetComponent<Label>()!.Text);
        Assert.False(locked.GetComponent<Button>()!.Interactable);
        Assert.Equal($"Need lvl {eldorado}", locked.Find("Text")!.GetComponent<Label>()!.Text);

        TapPlay(host, "Eldorado");
        host.Step(2);
        Assert.Equal(LobbyScene.Name, host.Active());

        // Set to exactly the needed level, which shows the limit is inclusive. No step runs before
        // the checks, so the button already held in locked has to change at once.
        PlayerRecord.Instance!.Level = eldorado;
        Assert.True(locked.GetComponent<Button>()!.Interactable);
        Assert.Equal("Play", locked.Find("Text")!.GetComponent<Label>()!.Text);
        Assert.False(host.Get(TilePath("Football") + "/Play").GetComponent<Button>()!.Interactable);

        TapPlay(host, "Eldorado");
        host.Step();
        Assert.Equal("Loading", host.Active());
        Assert.Equal("Eldorado", GameRecord.Instance.SelectedTheme);
    }

    [Fact]
    public void ComingSoonTilesStartNothing()
    {
        // A machine whose file does not read shows its tile as coming soon.
        var host = Lobby(level: 50);
        // Millfield opens at level 10 in the round trip, so at 50 it is not locked, and the
        // difference found later comes from the unreadable text.
        Assert.NotNull(host.Get(TilePath("Millfield")).GetComponent<MachineTile>());
        host.Text.Texts["machines/millfield"] = "{ not a machine";
        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        var soon = host.Get(TilePath("Millfield"));
        Assert.Null(soon.GetComponent<MachineTile>());
        TapPlay(host, "Millfield");
        host.Step(2);
        Assert.Equal(LobbyScene.Name, host.Active());
        Assert.Equal(string.Empty, GameRecord.Instance.SelectedTheme);
    }

    [Fact]
    public void TheGravesMachineIsPlayableFromItsUnlockLevel()
    {
        var host = Lobby(level: 12);
        Assert.NotNull(host.Get(TilePath("Nightfall")).GetComponent<MachineTile>());
        TapPlay(host, "Nightfall");
        host.Step();
        Assert.Equal("Loading", host.Active());
        Assert.Equal("Nightfall", GameRecord.Instance.SelectedTheme);
    }

    [Fact]
    public void PlayFromOutsideATileIsIgnored()
    {
        var host = Lobby();
        // Called directly with the top panel, because the launcher works out the machine from the
        // object it is given; here it finds no tile, logs that and starts nothing.
        host.Get("Canvas").GetComponent<MachineLauncher>()!.OnPlay(host.Get("Canvas/TopPanel"));
        host.Step(2);
        Assert.Equal(LobbyScene.Name, host.Active());
        Assert.True(host.Log.Contains("is not on a machine tile"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/Play")]
    public void A_tap_on_a_locked_tile_or_its_grey_button_says_the_level_it_opens_at_for_a_moment(string part)
    {
        var host = Lobby(level: 1);
        var diamonds = MachineLoader.Load(host.Services.Text, "machines/diamonds", host.Log)!.Experience;
        var locked = host.Get(TilePath("Diamonds")).GetComponent<LockedTileHint>()!;
        var open = host.Get(TilePath("Tavelonia")).GetComponent<LockedTileHint>()!;

        host.Tap(TilePath("Diamonds") + part);
        host.Advance(0.5f);
        Assert.True(locked.Showing);
        Assert.Equal($"Unlocks at level {diamonds}", host.Get(TilePath("Diamonds") + "/Hint/Text").GetComponent<Label>()!.Text);
        Assert.Equal(LobbyScene.Name, host.Active());

        host.Advance(LockedTileHint.ShowSeconds + 0.5f);
        Assert.False(locked.Showing);

        host.Tap(TilePath("Tavelonia") + part);
        host.Advance(0.5f);
        Assert.False(open.Showing);
        // On an open tile just the button starts the machine. Half a second is inside the 1 s
        // loading wait, so Loading is still the active scene.
        Assert.Equal(part.Length == 0 ? LobbyScene.Name : LoadingScene.Name, host.Active());
    }

    [Fact]
    public void The_top_bar_keeps_its_parts_in_order_apart_with_the_leaderboards_place_free()
    {
        // Left to right along the bar: the level star and bar, the balance, the store, the settings, the place kept
        // for the leaderboard, the logo.
        Tavelon.Game.Scenes.Slot[] row = [LobbyLayout.TopBar.Level, LobbyLayout.TopBar.Experience, LobbyLayout.TopBar.Balance, LobbyLayout.StoreButton, LobbyLayout.SettingsButton, LobbyLayout.LeaderboardButton, LobbyLayout.Logo];
        // Starts at 1 because each part is measured against its left neighbour; a gap below 2
        // units fails.
        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i].Left - row[i - 1].Right >= 2, $"Part {i} starts {row[i].Left - row[i - 1].Right} after part {i - 1}.");
        }

        Assert.InRange(row[0].Left, -667, 667);
        Assert.InRange(row[^1].Right, -667, 667);
        Assert.All(row, r => Assert.True(r.Size.Y <= TopBarLayout.Height, $"{r} is taller than the bar."));

        // The built bar keeps to the slots: none of the other parts reaches into the leaderboard's place.
        var host = Lobby();
        var bar = host.Get("Canvas/TopPanel").Rect;
        // The slot position is taken as an offset from the bar's centre. A ray that hits nothing
        // gives null, which is not in the list, so an empty place passes too.
        var hit = host.World.Pointer.Raycast(bar.LocalToWorld(bar.LocalRect.Center + LobbyLayout.LeaderboardButton.Position));
        Assert.DoesNotContain(hit?.Path, new[] { "Store", "Settings", "Logo", "Balance" }.Select(n => "Canvas/TopPanel/" + n));
    }
}
