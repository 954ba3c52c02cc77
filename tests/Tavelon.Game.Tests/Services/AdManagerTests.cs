/*
 * Drives AdManager inside a headless host whose advertising and consent services are scripted, and
 * checks the settings, log lines and service calls that come out. Every test calls Start before it
 * uses the manager, because Start creates the component behind the static Instance and steps the
 * world so that consent is asked for and answered. A test then plays both sides: it calls
 * AdManager's static methods as game code would, and acts as the service through MakeReady, Close
 * or the listener. The scripted service is a field shared by Start and the test body, so a setting
 * such as FetchAtOnce has to be made before Start to be in force at start-up.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Services;

/// <summary>The advertising wrapper over a scripted advertising service and consent service.</summary>
public class AdManagerTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the counts and lists recorded
    /// here start empty; assertions such as one initialisation rely on that.
    /// </summary>
    private readonly HeadlessAdverts _adverts = new();
    private HeadlessHost _host = null!;

    /// <summary>
    /// Looked up through the static instance on each use, so it is valid only after Start has run
    /// in the same test.
    /// </summary>
    private AdManager Manager => AdManager.Instance!;

    /// <summary>A world with the wrapper started, the consent service answering with <paramref name="consent"/>.</summary>
    private HeadlessHost Start(IConsent? consent, MemorySettingsStore? settings = null, DevicePlatform platform = DevicePlatform.Desktop)
    {
        _host = new HeadlessHost(new HeadlessOptions { Settings = settings, Adverts = _adverts, Consent = consent });
        // Set before the component exists, because the manager picks its application key by
        // platform as it starts.
        _host.Device.Platform = platform;
        GameSetup.Register(_host.World);
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Ads").AddComponent<AdManager>();
        }

        // This one step carries the consent request, its answer and the service's initialisation;
        // the tests assert on the results straight after Start.
        _host.Step();
        return _host;
    }

    /// <summary>
    /// Only the Gdpr zone starts a new player at 0. The other zones, Unknown included, start at 1.
    /// </summary>
    [Theory]
    [InlineData(ConsentZone.Gdpr, 0)]
    [InlineData(ConsentZone.None, 1)]
    [InlineData(ConsentZone.Ccpa, 1)]
    [InlineData(ConsentZone.Unknown, 1)]
    public void The_first_zone_sets_a_new_players_consent_once_and_starts_the_service_with_it(ConsentZone zone, int personalized)
    {
        var host = Start(new HeadlessConsent(zone));

        // The fallback of -1 tells a missing key from a stored 0, which is a real answer in the
        // Gdpr case.
        Assert.Equal(personalized, host.Settings.GetInt(AdConsent.PersonalizedKey, -1));
        Assert.Equal(1, host.Settings.GetInt(AdConsent.FirstZoneShowKey, -1));
        Assert.Equal(zone, Manager.CurrentZone);
        Assert.Equal(1, _adverts.InitializeCount);
        // Exactly one consent reaches the service: false for Gdpr, true for the others.
        Assert.Equal([personalized == 1], _adverts.Consents);
    }

    /// <summary>
    /// Each row pairs a stored value with the zone whose first-time default is the opposite, so an
    /// overwrite would show: 0 meets None, which would give 1, and 1 meets Gdpr, which would give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, ConsentZone.None, 0)]
    [InlineData(false, 1, ConsentZone.Gdpr, 1)]
    [InlineData(true, 1, ConsentZone.Gdpr, 1)]
    public void A_later_zone_or_an_answered_player_keeps_the_consent(bool firstRun, int stored, ConsentZone zone, int after)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(AdConsent.PersonalizedKey, stored);
        if (firstRun)
        {
            // An answer given before the zone was ever known: the player's own, not a default to overwrite.
            settings.SetInt(AdConsent.ScreenShowedKey, 1);
        }
        else
        {
            // Marks the first-zone default as already applied, so only this key protects the
            // stored value in these rows.
            settings.SetInt(AdConsent.FirstZoneShowKey, 1);
        }

        Start(new HeadlessConsent(zone), settings);

        Assert.Equal(after, settings.GetInt(AdConsent.PersonalizedKey, -1));
        // The zone itself is still taken from the new answer; only the stored consent is held.
        Assert.Equal(zone, Manager.CurrentZone);
    }

    /// <summary>
    /// The last row is a code with no text of its own: it gets the two general lines and no third.
    /// </summary>
    [Theory]
    [InlineData(ConsentFailure.Unknown, "onFailedToUpdateConsentInfo - UNKNOWN")]
    [InlineData(ConsentFailure.Internal, "onFailedToUpdateConsentInfo - INTERNAL - Error on SDK side. Includes JS-bridge or encoding/decoding errors")]
    [InlineData(ConsentFailure.Networking, "onFailedToUpdateConsentInfo - NETWORKING - HTTP errors, parse request/response ")]
    [InlineData(ConsentFailure.Inconsistent, "onFailedToUpdateConsentInfo - INCONSISTENT - Incorrect SDK API usage")]
    [InlineData((ConsentFailure)7, null)]
    public void A_failed_consent_request_logs_its_reason_and_leaves_adverts_off(ConsentFailure code, string? meaning)
    {
        var host = Start(new HeadlessConsent(code, "no route"));

        // Cuts the level prefix at the first colon and the space after it, so a later colon, as in
        // "Reason: no route", stays in the compared text.
        var lines = host.Log.Lines.Where(l => l.Contains("onFailedToUpdateConsentInfo", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(':') + 2)..]).ToList();
        Assert.Equal(["onFailedToUpdateConsentInfo", "onFailedToUpdateConsentInfo Reason: no route", .. meaning is null ? Array.Empty<string>() : [meaning]], lines);
        Assert.False(Manager.IsInitialized);
        Assert.Equal(0, _adverts.InitializeCount);
        Assert.Equal(ConsentZone.Unknown, Manager.CurrentZone);
        // A failed request does not use up the first-zone default, so a later successful one can
        // still apply it.
        Assert.False(host.Settings.HasKey(AdConsent.FirstZoneShowKey));
    }

    [Theory]
    [InlineData(DevicePlatform.Android, "android")]
    [InlineData(DevicePlatform.IPhone, "ios")]
    [InlineData(DevicePlatform.Desktop, null)]
    public void The_application_key_is_the_platforms_own(DevicePlatform platform, string? key)
    {
        var consent = new HeadlessConsent(ConsentZone.None);
        Start(consent, platform: platform);
        // The expected key is read from the manager, so the case checks which key is chosen and
        // not its text.
        var expected = key is null ? null : key == "ios" ? Manager.IOSAdAppKey : Manager.AndroidAdAppKey;

        Assert.Equal([expected], consent.Requests);
        Assert.Equal(expected, _adverts.AppKey);
    }

    [Theory]
    [InlineData(AdvertKind.NonSkippableVideo, AdManager.NonSkippableNotLoaded)]
    [InlineData(AdvertKind.RewardedVideo, AdManager.RewardedNotLoaded)]
    public void A_show_without_a_loaded_video_logs_and_never_calls_back(AdvertKind kind, string line)
    {
        var host = Start(new HeadlessConsent(ConsentZone.None));
        var answers = new List<bool>();

        Show(kind, answers.Add);
        // Readies the other kind of video, so the second attempt proves that one kind being loaded
        // does not let the other show.
        _adverts.MakeReady(kind == AdvertKind.RewardedVideo ? AdvertKind.NonSkippableVideo : AdvertKind.RewardedVideo);
        Show(kind, answers.Add);

        Assert.Equal(2, host.Log.Lines.Count(l => l == "warning: " + line));
        Assert.Empty(_adverts.Shows);
        Assert.Empty(answers);
    }

    [Theory]
    [InlineData(AdvertKind.NonSkippableVideo, false)]
    [InlineData(AdvertKind.NonSkippableVideo, true)]
    [InlineData(AdvertKind.RewardedVideo, false)]
    [InlineData(AdvertKind.RewardedVideo, true)]
    public void A_closed_video_answers_its_completion_once(AdvertKind kind, bool finished)
    {
        Start(new HeadlessConsent(ConsentZone.None));
        var answers = new List<bool>();
        _adverts.MakeReady(kind);

        Show(kind, answers.Add);
        Assert.Equal([(kind, "Default")], _adverts.Shows);
        _adverts.Close(finished);

        // A second close notification finds the completion let go.
        _adverts.Listener!.OnClosed(kind, true);
        // A completion still held would have added the second notification's true, giving [false,
        // true] in the unfinished cases.
        Assert.Equal([finished], answers);
        Assert.Null(kind == AdvertKind.RewardedVideo ? Manager.RewardedAdCompleted : Manager.NonSkippableAdCompleted);
    }

    [Fact]
    public void A_second_show_before_the_close_replaces_the_held_completion()
    {
        Start(new HeadlessConsent(ConsentZone.None));
        var first = new List<bool>();
        var second = new List<bool>();
        _adverts.MakeReady(AdvertKind.NonSkippableVideo);
        AdManager.ShowNonSkippableAd(AdLocation.GamePlay, first.Add);
        _adverts.MakeReady(AdvertKind.NonSkippableVideo);
        AdManager.ShowNonSkippableAd(AdLocation.Default, second.Add);
        _adverts.Close(true);

        // The replaced caller hears nothing at all, not even false, so it must not wait on its
        // answer.
        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Equal(["GamePlay", "Default"], _adverts.Shows.Select(s => s.Placement));
    }

    [Fact]
    public void The_service_fetches_videos_itself_and_a_later_consent_is_handed_on()
    {
        _adverts.FetchAtOnce = true;
        var host = Start(new HeadlessConsent(ConsentZone.None));
        Assert.True(AdManager.IsNonSkippableAdReady());
        Assert.True(AdManager.IsShowingBannerAd());

        // Offered only online, unless the service needs no network.
        Assert.False(AdManager.IsNonSkippableAdOffered());
        host.Device.IsNetworkReachable = true;
        Assert.True(AdManager.IsNonSkippableAdOffered());

        AdManager.UpdateConsent(false);
        // The start-up consent for None is true, and the later false is added after it without a
        // second initialisation.
        Assert.Equal([true, false], _adverts.Consents);
        Assert.Equal(1, _adverts.InitializeCount);
    }

    [Theory]
    [InlineData(BannerAdPosition.Bottom, BannerPlacement.Bottom)]
    [InlineData(BannerAdPosition.Top, BannerPlacement.Top)]
    [InlineData(BannerAdPosition.Right, BannerPlacement.Right)]
    [InlineData(BannerAdPosition.Left, BannerPlacement.Left)]
    public void A_banner_goes_to_its_edge_and_away_again(BannerAdPosition position, BannerPlacement placement)
    {
        Start(new HeadlessConsent(ConsentZone.None));
        AdManager.ShowBannerAd(position, BannerAdSize.Big);
        Assert.Equal(placement, _adverts.Banner);
        AdManager.HideBannerAd();
        Assert.Null(_adverts.Banner);
        AdManager.DestroyBannerAd();
        Assert.True(_adverts.BannerDestroyed);
    }

    [Fact]
    public void An_interstitial_shows_only_when_loaded()
    {
        var host = Start(new HeadlessConsent(ConsentZone.None));
        AdManager.ShowInterstitialAd(AdLocation.GamePlay);
        Assert.True(host.Log.Contains(AdManager.InterstitialNotLoaded));

        AdManager.LoadInterstitialAd();
        _adverts.MakeReady(AdvertKind.Interstitial);
        AdManager.ShowInterstitialAd(AdLocation.GamePlay);
        // One load in the list also shows that the refused attempt above did not request one by
        // itself.
        Assert.Equal([AdvertKind.Interstitial], _adverts.Loads);
        Assert.Equal([(AdvertKind.Interstitial, "GamePlay")], _adverts.Shows);
    }

    /// <summary>
    /// The strings follow the order of the notices in the body, and null means that the
    /// notification must log nothing.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Interstitial, "Interstitial loaded", "Interstitial failed", "Interstitial opened", "Interstitial closed", "onInterstitialShowFailed", "Interstitial clicked", null, null)]
    [InlineData(AdvertKind.RewardedVideo, "Video loaded", "Video failed", "Video shown", "Video closed", "onRewardedVideoShowFailed", null, "Video expired", "Reward: 1 coins")]
    [InlineData(AdvertKind.NonSkippableVideo, "NonSkippable Video loaded", "NonSkippable Video failed to load", "NonSkippable Video opened", null, "onNonSkippableVideoShowFailed", null, "NonSkippable Video expired", "NonSkippable Video finished")]
    [InlineData(AdvertKind.Banner, null, "banner failed", "banner opened", null, null, "banner clicked", null, null)]
    public void Each_notification_is_its_log_line(AdvertKind kind, string? loaded, string? failed, string? shown, string? closed, string? showFailed, string? clicked, string? expired, string? finished)
    {
        var host = Start(new HeadlessConsent(ConsentZone.None));
        var listener = _adverts.Listener!;
        // Skips the lines logged during start-up, so the first comparison sees only its own
        // notice.
        var before = host.Log.Lines.Count;
        string?[] expected = [loaded, failed, shown, closed, showFailed, clicked, expired, finished];
        Action[] notices =
        [
            () => listener.OnLoaded(kind, true), () => listener.OnLoaded(kind, false), () => listener.OnShown(kind),
            () => listener.OnClosed(kind, false), () => listener.OnShowFailed(kind), () => listener.OnClicked(kind),
            () => listener.OnExpired(kind), () => listener.OnFinished(kind, 1, "coins"),
        ];

        for (var i = 0; i < notices.Length; i++)
        {
            notices[i]();
            var said = host.Log.Lines.Skip(before).ToList();
            // Moves past the lines just read, so a line left by one notice cannot be counted for
            // the next.
            before += said.Count;
            Assert.Equal(expected[i] is null ? [] : ["debug: " + expected[i]], said);
        }
    }

    /// <summary>
    /// Any kind other than RewardedVideo goes to the non-skippable call, so pass only the two video
    /// kinds.
    /// </summary>
    private static void Show(AdvertKind kind, Action<bool> done)
    {
        if (kind == AdvertKind.RewardedVideo)
        {
            AdManager.ShowRewardedAd(AdLocation.Default, done);
        }
        else
        {
            AdManager.ShowNonSkippableAd(AdLocation.Default, done);
        }
    }
}
