using Tavelon.Game;
using Tavelon.Game.HostServices;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The desktop's advertising service over the lobby of a headless world with the shipped content.</summary>
public sealed class DesktopAdvertsTests
{
    private sealed class Listener : IAdvertListener
    {
        public List<string> Heard { get; } = [];

        public void OnLoaded(AdvertKind kind, bool success) => Heard.Add($"loaded {kind} {success}");

        public void OnShown(AdvertKind kind) => Heard.Add($"shown {kind}");

        public void OnShowFailed(AdvertKind kind) => Heard.Add($"show failed {kind}");

        public void OnFinished(AdvertKind kind, double amount, string currency) => Heard.Add($"finished {kind}");

        public void OnClosed(AdvertKind kind, bool finished) => Heard.Add($"closed {kind} {finished}");

        public void OnClicked(AdvertKind kind) => Heard.Add($"clicked {kind}");

        public void OnExpired(AdvertKind kind) => Heard.Add($"expired {kind}");
    }

    private readonly Listener _listener = new();

    private (HeadlessHost Host, DesktopAdverts Adverts) Started()
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        var adverts = new DesktopAdverts(() => host.World, host.Log);
        adverts.Initialize(null, _listener, [AdvertKind.NonSkippableVideo], personalized: false);
        return (host, adverts);
    }

    [Fact]
    public void A_video_is_fetched_a_moment_later_even_with_the_game_frozen_and_needs_no_network()
    {
        var (host, adverts) = Started();
        host.World.Time.TimeScale = 0;
        Assert.True(adverts.WorksOffline);
        host.Advance(DesktopAdverts.FetchSeconds - 0.25f);
        Assert.False(adverts.IsLoaded(AdvertKind.NonSkippableVideo));

        host.Advance(0.5f);
        Assert.True(adverts.IsLoaded(AdvertKind.NonSkippableVideo));
        Assert.Equal(["loaded NonSkippableVideo True"], _listener.Heard);
        Assert.True(host.Log.Contains("nothing leaves this computer"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_early_is_not_finished_and_one_run_to_its_end_is(bool watch)
    {
        var (host, adverts) = Started();
        host.Advance(DesktopAdverts.FetchSeconds + 0.1f);
        adverts.Show(AdvertKind.NonSkippableVideo, "Default");

        // One at a time: a second show while the first is on screen is refused.
        adverts.Show(AdvertKind.NonSkippableVideo, "Default");
        host.Step();
        Assert.NotNull(host.World.Find(HouseAdvertKit.RootName));

        if (watch)
        {
            host.Advance(HouseAdvert.VideoSeconds + HouseAdvert.EndSeconds + 0.2f);
        }
        else
        {
            host.Advance(5);
            host.Tap(HouseAdvertKit.RootName + "/Close");
        }

        host.Step();
        Assert.Null(host.World.Find(HouseAdvertKit.RootName));
        string[] ending = watch ? ["finished NonSkippableVideo", "closed NonSkippableVideo True"] : ["closed NonSkippableVideo False"];
        Assert.Equal(["loaded NonSkippableVideo True", "shown NonSkippableVideo", "show failed NonSkippableVideo", .. ending], _listener.Heard);

        // The next one is fetched by itself.
        host.Advance(DesktopAdverts.FetchSeconds + 0.1f);
        Assert.True(adverts.IsLoaded(AdvertKind.NonSkippableVideo));
    }

    [Fact]
    public void A_banner_comes_and_goes_and_an_unloaded_video_is_refused()
    {
        var (host, adverts) = Started();
        adverts.Show(AdvertKind.RewardedVideo, "Default");
        adverts.ShowBanner(BannerPlacement.Top);
        host.Step();
        Assert.NotNull(host.World.Find(HouseAdvertKit.RootName + "/Strip"));

        adverts.HideBanner();
        host.Step();
        Assert.Null(host.World.Find(HouseAdvertKit.RootName));
        Assert.Equal(["show failed RewardedVideo", "shown Banner"], _listener.Heard);
    }
}
