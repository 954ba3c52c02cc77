using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The game's one way to adverts. At start it asks the consent service for the player's zone; the first answer of
/// a new player sets the default consent once (personalised everywhere but the European consent zone), then the
/// advertising service is started with it. Videos are shown with a completion that hears, once, whether the video
/// was watched to the end; a show without a loaded video logs and never calls back, so the caller's button must
/// stay usable. The static operations (in AdManager.Shows.cs) reach the manager of the world running on this thread.
/// </summary>
public sealed partial class AdManager : Component
{
    public const string NonSkippableNotLoaded = "ShowNonSkippableAd FAILED: NonSkippable ad is not loaded.";
    public const string RewardedNotLoaded = "ShowRewardedAd FAILED: Rewarded ad is not loaded.";
    public const string InterstitialNotLoaded = "ShowInterstitialAd FAILED: Interstitial ad is not loaded.";

    // What the service fetches by itself: banners and videos.
    private static readonly AdvertKind[] Cached = [AdvertKind.Banner, AdvertKind.NonSkippableVideo, AdvertKind.RewardedVideo];

    /// <summary>The service's key for each phone platform, supplied per build; the desktop needs none.</summary>
    public string IOSAdAppKey { get; set; } = "tavelon-ios-app-key";
    public string AndroidAdAppKey { get; set; } = "tavelon-android-app-key";

    private string? _appKey;
    private AdConsent? _consent;
    private AdvertNotices? _notices;

    /// <summary>The live manager of the world running on this thread.</summary>
    public static AdManager? Instance => GameSession.Current?.AdManager;

    /// <summary>The zone the consent service last reported; unknown until it answers.</summary>
    public ConsentZone CurrentZone
    {
        get => GameSession.Of(World).ConsentZone;
        private set => GameSession.Of(World).ConsentZone = value;
    }

    /// <summary>The player has answered the consent screen.</summary>
    public bool IsScreenShowed
    {
        get => _consent!.IsScreenShowed;
        set => _consent!.IsScreenShowed = value;
    }

    /// <summary>The player allows personalised adverts; false when never written.</summary>
    public bool IsPersonalized
    {
        get => _consent!.IsPersonalized;
        set => _consent!.IsPersonalized = value;
    }

    /// <summary>The advertising service has been started; it stays off for the run when the consent service failed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The completion of the rewarded video on screen, held until it closes.</summary>
    public Action<bool>? RewardedAdCompleted { get; private set; }

    /// <summary>The completion of the non-skippable video on screen, held until it closes.</summary>
    public Action<bool>? NonSkippableAdCompleted { get; private set; }

    private IAdverts? Adverts => IsInitialized ? Services.Adverts : null;

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).AdManager, this))
        {
            return;
        }

        _consent = new AdConsent(Services);
        _notices = new AdvertNotices(this, Services.Log);
        Services.Device.KeepAwake = true;
    }

    protected override void OnStarted()
    {
        if (GameSession.Of(World).AdManager != this)
        {
            return;
        }

        _appKey = Services.Device.Platform switch
        {
            DevicePlatform.IPhone => IOSAdAppKey,
            DevicePlatform.Android => AndroidAdAppKey,
            _ => null,
        };
        CurrentZone = ConsentZone.Unknown;
        if (Services.Consent is not { } consent)
        {
            Services.Log.Info("There is no consent service here, so adverts stay off.");
            return;
        }

        consent.RequestZone(_appKey, OnConsentInfoUpdated, OnFailedToUpdateConsentInfo);
    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).AdManager == this)
        {
            GameSession.Of(World).AdManager = null;
        }
    }

    /// <summary>A video closed: its held completion hears the outcome once and is let go.</summary>
    internal void VideoClosed(AdvertKind kind, bool finished)
    {
        var completed = kind == AdvertKind.RewardedVideo ? RewardedAdCompleted : NonSkippableAdCompleted;
        if (kind == AdvertKind.RewardedVideo)
        {
            RewardedAdCompleted = null;
        }
        else
        {
            NonSkippableAdCompleted = null;
        }

        completed?.Invoke(finished);
    }

    private void OnConsentInfoUpdated(ConsentZone zone)
    {
        if (IsDestroyed)
        {
            return;
        }

        // A new player's default, set once; a player who has already answered keeps the answer.
        if (!_consent!.IsFirstZoneShow)
        {
            if (!IsScreenShowed)
            {
                IsPersonalized = zone != ConsentZone.Gdpr;
            }

            _consent.IsFirstZoneShow = true;
        }

        CurrentZone = zone;
        Initialize();
    }

    private void OnFailedToUpdateConsentInfo(ConsentFailure code, string reason)
    {
        foreach (var line in AdvertNotices.ConsentFailureLines(code, reason))
        {
            Services.Log.Warning(line);
        }
    }

    private void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        if (Services.Adverts is not { } adverts)
        {
            Services.Log.Info("There is no advertising service here, so no advert is offered.");
            return;
        }

        IsInitialized = true;
        adverts.Initialize(_appKey, _notices!, Cached, IsPersonalized);
    }
}
