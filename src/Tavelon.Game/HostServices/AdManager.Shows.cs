using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>The advert operations the game's screens call; each reaches the manager of the world running on this thread.</summary>
public sealed partial class AdManager
{
    public static void LoadNonSkippableAd() => Instance?.Adverts?.Load(AdvertKind.NonSkippableVideo);

    public static void LoadRewardedAd() => Instance?.Adverts?.Load(AdvertKind.RewardedVideo);

    public static void LoadInterstitialAd() => Instance?.Adverts?.Load(AdvertKind.Interstitial);

    public static bool IsNonSkippableAdReady() => Instance?.Adverts?.IsLoaded(AdvertKind.NonSkippableVideo) == true;

    public static bool IsRewardedAdReady() => Instance?.Adverts?.IsLoaded(AdvertKind.RewardedVideo) == true;

    public static bool IsInterstitialAdReady() => Instance?.Adverts?.IsLoaded(AdvertKind.Interstitial) == true;

    /// <summary>
    /// Whether a screen may offer a non-skippable video now: one is loaded, and the device is online or the service
    /// shows its adverts without a network.
    /// </summary>
    public static bool IsNonSkippableAdOffered() =>
        IsNonSkippableAdReady() && Instance is { } m && (m.Services.Adverts!.WorksOffline || m.Services.Device.IsNetworkReachable);

    /// <summary>Shows a non-skippable video; <paramref name="nonSkippableAction"/> hears once, when it closes, whether it was watched to the end.</summary>
    public static void ShowNonSkippableAd(AdLocation location, Action<bool> nonSkippableAction)
    {
        if (!IsNonSkippableAdReady())
        {
            GameSession.Current?.Services.Log.Warning(NonSkippableNotLoaded);
            return;
        }

        var manager = Instance!;
        manager.NonSkippableAdCompleted = nonSkippableAction;
        manager.Adverts!.Show(AdvertKind.NonSkippableVideo, location.ToString());
    }

    public static void ShowRewardedAd(AdLocation location, Action<bool> rewardedAction)
    {
        if (!IsRewardedAdReady())
        {
            GameSession.Current?.Services.Log.Warning(RewardedNotLoaded);
            return;
        }

        var manager = Instance!;
        manager.RewardedAdCompleted = rewardedAction;
        manager.Adverts!.Show(AdvertKind.RewardedVideo, location.ToString());
    }

    public static void ShowInterstitialAd(AdLocation location)
    {
        if (!IsInterstitialAdReady())
        {
            GameSession.Current?.Services.Log.Warning(InterstitialNotLoaded);
            return;
        }

        Instance!.Adverts!.Show(AdvertKind.Interstitial, location.ToString());
    }

    /// <summary>Shows a banner on the given edge; the service chooses its size.</summary>
    public static void ShowBannerAd(BannerAdPosition position, BannerAdSize size) =>
        Instance?.Adverts?.ShowBanner(position switch
        {
            BannerAdPosition.Top => BannerPlacement.Top,
            BannerAdPosition.Right => BannerPlacement.Right,
            BannerAdPosition.Left => BannerPlacement.Left,
            _ => BannerPlacement.Bottom,
        });

    public static void HideBannerAd() => Instance?.Adverts?.HideBanner();

    public static void DestroyBannerAd() => Instance?.Adverts?.DestroyBanner();

    /// <summary>Whether a banner can be shown now.</summary>
    public static bool IsShowingBannerAd() => Instance?.Adverts?.IsLoaded(AdvertKind.Banner) == true;

    /// <summary>Hands a new answer about personalised adverts to the running service; the service is not started again.</summary>
    public static void UpdateConsent(bool personalized)
    {
        var word = personalized ? "allowed" : "refused";
        var manager = Instance;
        if (manager?.Adverts is not { } adverts)
        {
            GameSession.Current?.Services.Log.Info($"Personalised adverts {word}; no advertising service is running, so none is told.");
            return;
        }

        manager.Services.Log.Info($"Personalised adverts {word}; the advertising service is told.");
        adverts.UpdateConsent(personalized);
    }
}
