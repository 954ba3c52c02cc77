using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The desktop's stand-in for a phone's purchase service. The game's coins are play money: every product is on
/// offer for free (it is marked free, and the store says so in the player's language), a purchase completes a moment after it is asked for
/// with a receipt of its own, and no payment of any kind takes place.
/// </summary>
internal sealed class DesktopPurchases : IPurchases
{
    /// <summary>How long a purchase takes, in real seconds.</summary>
    public const float PurchaseSeconds = 0.8f;

    /// <summary>The price text reported beside the free mark, for anything that reads the price alone.</summary>
    public const string Price = "FREE";

    private readonly Func<World?> _world;
    private readonly ILog _log;
    private readonly Dictionary<string, PurchaseProduct> _products = new(StringComparer.Ordinal);
    private IPurchaseListener? _listener;

    public DesktopPurchases(Func<World?> world, ILog log)
    {
        _world = world;
        _log = log;
    }

    public void Initialize(IPurchaseListener listener, IReadOnlyList<PurchaseProductDefinition> products)
    {
        _listener = listener;
        foreach (var definition in products)
        {
            _products.TryAdd(definition.Id, new PurchaseProduct(definition, true, Price, definition.Id, "Play coins; no real money is charged.", Free: true));
        }

        Later(0, listener.OnInitialized);
    }

    public PurchaseProduct? FindProduct(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        if (_listener is not { } listener)
        {
            return;
        }

        if (FindProduct(productId) is not { } product)
        {
            Later(0, () => listener.OnPurchaseFailed(null, "ProductUnavailable"));
            return;
        }

        _log.Info($"Desktop store: '{productId}' is a test purchase; no money is charged.");
        Later(PurchaseSeconds, () => listener.OnProcessPurchase(product, new PurchaseReceipt("sandbox-" + Guid.NewGuid().ToString("N"), productId, DateTime.UtcNow)));
    }

    /// <summary>Every pack here is coins, used up when bought: there is never anything to restore, and the answer says so.</summary>
    public void RestoreTransactions(Action<bool> done)
    {
        _log.Info("Desktop store: nothing to restore; every pack is play coins, used up when bought.");
        Later(0, () => done(true));
    }

    // The answers come on the main loop, on real time, and outlive any scene.
    private void Later(float seconds, Action action)
    {
        if (_world() is { } world)
        {
            world.Tweens.DelayedCall(this, seconds, action).SetUnscaled();
        }
        else
        {
            action();
        }
    }
}
