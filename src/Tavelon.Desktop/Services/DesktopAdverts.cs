using Tavelon.Game;
using Tavelon.Game.HostServices;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The desktop's advertising service: house adverts the game draws itself, a showcase of its own machines. An
/// advert is "fetched" in <see cref="FetchSeconds"/> of real time; nothing is downloaded and nothing leaves this
/// computer, so it works offline. Whether the player allows personalised adverts only changes the caption and
/// which machines come first. A video closed before its countdown ends reports not finished.
/// </summary>
internal sealed class DesktopAdverts : IAdverts
{
    /// <summary>How long a fetch takes, in real seconds: long enough that a button appears, not at once.</summary>
    public const float FetchSeconds = 1.5f;

    private readonly Func<World?> _world;
    private readonly ILog _log;
    private readonly HashSet<AdvertKind> _loaded = [];
    private readonly HashSet<AdvertKind> _fetching = [];
    private IReadOnlyCollection<AdvertKind> _cached = [];
    private IAdvertListener? _listener;
    private bool _personalized;
    private HouseAdvert? _showing;
    private HouseAdvert? _banner;

    public DesktopAdverts(Func<World?> world, ILog log)
    {
        _world = world;
        _log = log;
    }

    public bool WorksOffline => true;

    /// <summary>The full-screen advert on show, if any.</summary>
    internal HouseAdvert? Showing => _showing;

    public void Initialize(string? appKey, IAdvertListener listener, IReadOnlyCollection<AdvertKind> cached, bool personalized)
    {
        _listener = listener;
        _cached = cached;
        _personalized = personalized;
        _log.Info($"House adverts started ({(personalized ? "personalised" : "not personalised")}); they are the game's own and nothing leaves this computer.");
        foreach (var kind in cached)
        {
            Fetch(kind);
        }
    }

    public void UpdateConsent(bool personalized) => _personalized = personalized;

    public void Load(AdvertKind kind) => Fetch(kind);

    public bool IsLoaded(AdvertKind kind) => _loaded.Contains(kind);

    public void Show(AdvertKind kind, string placement)
    {
        if (kind == AdvertKind.Banner)
        {
            ShowBanner(BannerPlacement.Bottom);
            return;
        }

        if (_listener is not { } listener)
        {
            return;
        }

        if (_showing is not null || _world() is not { } world || !_loaded.Remove(kind))
        {
            listener.OnShowFailed(kind);
            return;
        }

        var advert = HouseAdvertKit.Show(world, kind, _personalized);
        _showing = advert;
        advert.Clicked += () => listener.OnClicked(kind);
        advert.Closed += finished =>
        {
            _showing = null;
            if (finished && advert.IsVideo)
            {
                listener.OnFinished(kind, kind == AdvertKind.RewardedVideo ? 1 : 0, kind == AdvertKind.RewardedVideo ? "reward" : string.Empty);
            }

            listener.OnClosed(kind, finished);
            if (_cached.Contains(kind))
            {
                Fetch(kind);
            }
        };
        _log.Debug($"House advert shown for the placement '{placement}'.");
        listener.OnShown(kind);
    }

    public void ShowBanner(BannerPlacement placement)
    {
        if (_listener is not { } listener || _world() is not { } world)
        {
            return;
        }

        HideBanner();
        _banner = HouseAdvertKit.Show(world, AdvertKind.Banner, _personalized, placement);
        _banner.Clicked += () => listener.OnClicked(AdvertKind.Banner);
        listener.OnShown(AdvertKind.Banner);
    }

    public void HideBanner()
    {
        _banner?.GameObject.Destroy();
        _banner = null;
    }

    public void DestroyBanner()
    {
        HideBanner();
        _loaded.Remove(AdvertKind.Banner);
        if (_cached.Contains(AdvertKind.Banner))
        {
            Fetch(AdvertKind.Banner);
        }
    }

    private void Fetch(AdvertKind kind)
    {
        if (_loaded.Contains(kind) || !_fetching.Add(kind))
        {
            return;
        }

        void Done()
        {
            _fetching.Remove(kind);
            _loaded.Add(kind);
            _listener?.OnLoaded(kind, true);
        }

        // On the main loop, on real time, so a fetch ends while the game stands still under a panel.
        if (_world() is { } world)
        {
            world.Tweens.DelayedCall(this, FetchSeconds, Done).SetUnscaled();
        }
        else
        {
            Done();
        }
    }
}
