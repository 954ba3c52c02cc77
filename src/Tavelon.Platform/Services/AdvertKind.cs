namespace Tavelon.Platform;

/// <summary>The kinds of advert the game asks for.</summary>
public enum AdvertKind
{
    Interstitial,
    RewardedVideo,
    NonSkippableVideo,
    Banner,
}
