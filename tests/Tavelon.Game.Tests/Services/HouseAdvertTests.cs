/*
 * Runs the game's own advert in a headless host and checks its countdown, its closing, its hold on
 * the game's time and the machines it lists. Show starts a host with a saved game record, loads
 * the lobby, raises the advert and subscribes to Closed, whose answers collect in _closed. The
 * tests then advance the host's clock, tap objects by their path and read labels back. Since xUnit
 * makes a new instance for each case, the list starts empty each time.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Services;

/// <summary>The house advert the game draws itself, shown over the lobby.</summary>
public class HouseAdvertTests : GameTest
{
    /// <summary>
    /// One entry per Closed event, true for watched to the end. A list rather than a flag, so that
    /// a second report would show up.
    /// </summary>
    private readonly List<bool> _closed = [];
    private HeadlessHost _host = null!;

    private HouseAdvert Show(AdvertKind kind = AdvertKind.NonSkippableVideo, bool personalized = true, string theme = "")
    {
        _host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Settings = Saved(new GameRecord { SelectedTheme = theme, Level = 3 }) });
        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(LobbyScene.Name);
        _host.Advance(0.5f);
        var advert = HouseAdvertKit.Show(_host.World, kind, personalized);
        // Subscribed before the first step, so a close during that step would be recorded too.
        advert.Closed += _closed.Add;
        _host.Step();
        return advert;
    }

    private string Text(string path) => _host.Get(HouseAdvertKit.RootName + "/" + path).GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(true, "CHOSEN FOR YOU")]
    [InlineData(false, "TRY EVERY MACHINE")]
    public void A_video_counts_down_over_a_still_game_and_closed_early_counts_as_not_watched(bool personalized, string caption)
    {
        var advert = Show(personalized: personalized);
        Assert.Equal(caption, Text("Caption"));
        Assert.Equal("7 machines with free spins and bonus games, all in the lobby", Text("Line"));

        // About half the ring at 7.5 seconds fits a length of about 15. The step in Show leaves
        // slightly less than 7.5 seconds, yet the label reads 8, so seconds are rounded up. The
        // count runs on while the time scale is 0, so it can't depend on scaled time.
        _host.Advance(7.5f);
        Assert.Equal(0, _host.World.Time.TimeScale);
        Assert.InRange(advert.Ring!.FillAmount, 0.49f, 0.52f);
        Assert.Equal("8", Text("Ring/Seconds"));
        Assert.Equal("Watch to the end for your reward", Text("Hint"));

        _host.Tap(HouseAdvertKit.RootName + "/Close");
        _host.Step();
        Assert.Equal([false], _closed);
        Assert.Null(_host.World.Find(HouseAdvertKit.RootName));
        Assert.Equal(1, _host.World.Time.TimeScale);
    }

    [Fact]
    public void A_video_run_to_its_end_says_so_and_closes_itself_as_watched()
    {
        var advert = Show();
        _host.Advance(HouseAdvert.VideoSeconds);
        Assert.True(advert.Finished);
        Assert.Equal("Reward earned!", Text("Hint"));
        // Reaching the end earns the reward but does not close the advert: the end message stays
        // up for EndSeconds before Closed is raised.
        Assert.Empty(_closed);
        Assert.Equal(advert.Machines.Count - 1, advert.Shown);

        // The extra 0.1 second carries the clock past the limit, so the result doesn't hang on how
        // frame steps add up.
        _host.Advance(HouseAdvert.EndSeconds + 0.1f);
        Assert.Equal([true], _closed);
        Assert.True(advert.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_gets_back_the_time_it_had_under_a_panel_that_leaves_it_running(bool storeOpen)
    {
        _host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Settings = Saved(new GameRecord { SelectedTheme = "Seven" }) });
        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(MainGameScene.Name);
        _host.Step();
        if (storeOpen)
        {
            _host.Tap("Canvas/TopPanel/Buy");
            _host.Advance(0.5f);
        }

        var advert = HouseAdvertKit.Show(_host.World, AdvertKind.NonSkippableVideo, personalized: false);
        _host.Advance(1);
        Assert.Equal(0, _host.World.Time.TimeScale);
        advert.Close();

        // Checked with no step after Close, so the time scale has to be put back inside the call
        // itself.
        Assert.Equal(1, _host.World.Time.TimeScale);
    }

    [Fact]
    public void A_scene_that_goes_under_an_advert_ends_it_as_not_watched_once()
    {
        var advert = Show();
        _host.Advance(3);
        _host.World.Scenes.LoadNow(LobbyScene.Name);
        _host.Step();
        // The scene load has already ended the advert with false; closing it again must not add a
        // second entry.
        advert.Close();

        Assert.Equal([false], _closed);
    }

    [Theory]
    [InlineData(AdvertKind.Interstitial, true)]
    [InlineData(AdvertKind.Banner, false)]
    public void A_card_waits_for_its_close_and_a_banner_leaves_the_game_running(AdvertKind kind, bool stillGame)
    {
        Show(kind);
        // Neither kind has a countdown ring, and twenty seconds alone must not close it.
        _host.Advance(20);
        Assert.Empty(_closed);
        Assert.Equal(stillGame ? 0 : 1, _host.World.Time.TimeScale);
        Assert.Null(_host.World.Find(HouseAdvertKit.RootName + "/Ring"));
    }

    [Theory]
    [InlineData(true, "Nightfall", "Nightfall")]
    [InlineData(true, "", "Seven")]
    [InlineData(false, "Nightfall", "Seven")]
    public void A_personalised_showcase_starts_with_the_players_own_machine(bool personalized, string theme, string first)
    {
        var advert = Show(personalized: personalized, theme: theme);
        // The saved theme leads only when the advert is personalised and a theme was saved;
        // otherwise Seven does.
        Assert.Equal(first, advert.Machines[0].Theme);
        // Putting the player's machine first must not lengthen the list.
        Assert.Equal(MachineLoader.ShippedMachines.Length, advert.Machines.Count);
        Assert.All(advert.Machines, m => Assert.True(m.Tile is not null && m.Scenery is not null && m.Symbols.Count == 6));
        Assert.Empty(_host.Assets.Missing);
    }
}
