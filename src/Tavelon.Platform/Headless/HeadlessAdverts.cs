namespace Tavelon.Platform.Headless;

/// <summary>
/// An advertising service for tests: a fetch ends when the test says so (<see cref="MakeReady"/>, or at once with
/// <see cref="FetchAtOnce"/>), and a shown advert stays on screen until the test closes it (<see cref="Close"/>),
/// unless <see cref="Outcome"/> closes every advert as it is shown. Every call is recorded.
/// </summary>
public sealed class HeadlessAdverts : IAdverts
{
    private readonly HashSet<AdvertKind> _loaded = [];
    private IReadOnlyCollection<AdvertKind> _cached = [];

    public IAdvertListener? Listener { get; private set; }

    public int InitializeCount { get; private set; }

    public string? AppKey { get; private set; }

    /// <summary>The consent the service was started with, then each later answer.</summary>
    public List<bool> Consents { get; } = [];

    public List<AdvertKind> Loads { get; } = [];

    /// <summary>Every advert shown, with its placement.</summary>
    public List<(AdvertKind Kind, string Placement)> Shows { get; } = [];

    /// <summary>The advert on screen now, if any.</summary>
    public AdvertKind? Showing { get; private set; }

    public BannerPlacement? Banner { get; private set; }

    public bool BannerDestroyed { get; private set; }

    /// <summary>Whether a fetch, asked for or made by the service itself, succeeds at once.</summary>
    public bool FetchAtOnce { get; set; }

    /// <summary>When set, every shown advert closes at once: watched to the end when true, closed early when false.</summary>
    public bool? Outcome { get; set; }

    public bool WorksOffline { get; set; }

    public void Initialize(string? appKey, IAdvertListener listener, IReadOnlyCollection<AdvertKind> cached, bool personalized)
    {
        InitializeCount++;
        AppKey = appKey;
        Listener = listener;
        _cached = cached;
        Consents.Add(personalized);
        foreach (var kind in cached)
        {
            Fetched(kind);
        }
    }

    public void UpdateConsent(bool personalized) => Consents.Add(personalized);

    public void Load(AdvertKind kind)
    {
        Loads.Add(kind);
        Fetched(kind);
    }

    public bool IsLoaded(AdvertKind kind) => _loaded.Contains(kind);

    /// <summary>Ends a fetch of <paramref name="kind"/> with an advert.</summary>
    public void MakeReady(AdvertKind kind)
    {
        _loaded.Add(kind);
        Listener?.OnLoaded(kind, true);
    }

    public void Show(AdvertKind kind, string placement)
    {
        Shows.Add((kind, placement));
        if (!_loaded.Remove(kind))
        {
            Listener?.OnShowFailed(kind);
            return;
        }

        Showing = kind;
        Listener?.OnShown(kind);
        if (Outcome is { } finished)
        {
            Close(finished);
        }
    }

    /// <summary>Closes the advert on screen: watched to the end, or closed early.</summary>
    public void Close(bool finished)
    {
        if (Showing is not { } kind)
        {
            return;
        }

        Showing = null;
        if (finished)
        {
            Listener?.OnFinished(kind, kind == AdvertKind.RewardedVideo ? 1 : 0, kind == AdvertKind.RewardedVideo ? "coins" : string.Empty);
        }

        Listener?.OnClosed(kind, finished);
        if (_cached.Contains(kind))
        {
            Fetched(kind);
        }
    }

    public void ShowBanner(BannerPlacement placement) => Banner = placement;

    public void HideBanner() => Banner = null;

    public void DestroyBanner()
    {
        Banner = null;
        BannerDestroyed = true;
    }

    private void Fetched(AdvertKind kind)
    {
        if (FetchAtOnce)
        {
            MakeReady(kind);
        }
    }
}
