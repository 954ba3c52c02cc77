namespace Tavelon.Platform;

/// <summary>What the advertising service reports back.</summary>
public interface IAdvertListener
{
    void OnLoaded(AdvertKind kind, bool success);

    void OnShown(AdvertKind kind);

    /// <summary>An advert was closed; <paramref name="finished"/> is true when it was watched to the end.</summary>
    void OnClosed(AdvertKind kind, bool finished);
}
