namespace Tavelon.Platform;

/// <summary>The advertising service. Close notifications arrive on the main loop through <see cref="IAdvertListener"/>.</summary>
public interface IAdverts
{
    /// <summary>Starts the service once consent is known; ads are personalised only when allowed.</summary>
    void Initialize(IAdvertListener listener, bool personalized);

    void Load(AdvertKind kind);

    bool IsLoaded(AdvertKind kind);

    /// <summary>Shows a loaded advert for the named placement.</summary>
    void Show(AdvertKind kind, string placement);

    void ShowBanner(BannerPlacement placement);

    void HideBanner();

    bool IsBannerShowing { get; }
}
