namespace Tavelon.Platform;

/// <summary>
/// The advertising service. Every notification arrives on the main loop through the <see cref="IAdvertListener"/>
/// given to <see cref="Initialize"/>; nothing is loaded or shown before that call.
/// </summary>
public interface IAdverts
{
    /// <summary>
    /// Starts the service for <paramref name="appKey"/> (none on a platform without one). It fetches the
    /// <paramref name="cached"/> kinds by itself, and again after each is shown; adverts are personalised only when
    /// <paramref name="personalized"/> is true.
    /// </summary>
    void Initialize(string? appKey, IAdvertListener listener, IReadOnlyCollection<AdvertKind> cached, bool personalized);

    /// <summary>Tells a started service the player's new answer about personalised adverts.</summary>
    void UpdateConsent(bool personalized);

    /// <summary>Fetches one advert of the kind; <see cref="IAdvertListener.OnLoaded"/> reports how it went.</summary>
    void Load(AdvertKind kind);

    bool IsLoaded(AdvertKind kind);

    /// <summary>Shows a loaded advert for the named placement; the listener hears it shown, finished and closed.</summary>
    void Show(AdvertKind kind, string placement);

    void ShowBanner(BannerPlacement placement);

    void HideBanner();

    void DestroyBanner();

    /// <summary>Whether the service shows its adverts without a network connection (a phone's partner needs one).</summary>
    bool WorksOffline { get; }
}
