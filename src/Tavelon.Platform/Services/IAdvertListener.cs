namespace Tavelon.Platform;

/// <summary>What the advertising service reports back, on the main loop.</summary>
public interface IAdvertListener
{
    /// <summary>A fetch ended: <paramref name="success"/> is false when no advert came.</summary>
    void OnLoaded(AdvertKind kind, bool success);

    void OnShown(AdvertKind kind);

    /// <summary>An advert asked to show could not be shown.</summary>
    void OnShowFailed(AdvertKind kind);

    /// <summary>A video ran to its end; a rewarded one names its reward (<paramref name="amount"/> of <paramref name="currency"/>).</summary>
    void OnFinished(AdvertKind kind, double amount, string currency);

    /// <summary>An advert was closed; <paramref name="finished"/> is true when it was watched to the end.</summary>
    void OnClosed(AdvertKind kind, bool finished);

    void OnClicked(AdvertKind kind);

    /// <summary>A loaded advert may no longer be shown.</summary>
    void OnExpired(AdvertKind kind);
}
