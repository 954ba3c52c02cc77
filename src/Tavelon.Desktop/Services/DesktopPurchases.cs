using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The desktop's stand-in for a phone's purchase service. The game's coins are play money: every product is on
/// sale at the price written in the product list, a purchase completes a moment after it is asked for, and no
/// payment of any kind takes place.
/// </summary>
internal sealed class DesktopPurchases : IPurchases
{
    /// <summary>How long a purchase takes, in real seconds.</summary>
    public const float PurchaseSeconds = 0.8f;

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
        var prices = ReadPrices();
        foreach (var definition in products)
        {
            var price = prices.GetValueOrDefault(definition.Id, string.Empty);
            _products.TryAdd(definition.Id, new PurchaseProduct(definition, true, price, definition.Id, "Play coins; no real money is charged."));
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

        _log.Info($"Desktop store: '{productId}' is being bought with play money; nothing is charged.");
        Later(PurchaseSeconds, () => listener.OnProcessPurchase(product));
    }

    public void RestoreTransactions(Action<bool> done) => Later(0, () => done(true));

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

    private Dictionary<string, string> ReadPrices()
    {
        var prices = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = _world()?.Services.Text.Load("products");
        if (text is null)
        {
            return prices;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var p in doc.RootElement.GetProperty("products").EnumerateArray())
            {
                if (p.TryGetProperty("productId", out var id) && p.TryGetProperty("price", out var price) && id.ValueKind == JsonValueKind.String && price.ValueKind == JsonValueKind.String)
                {
                    prices.TryAdd(id.GetString()!, price.GetString()!);
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            _log.Warning("Desktop store: the product list could not be read for prices: " + e.Message);
        }

        return prices;
    }
}
