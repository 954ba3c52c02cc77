using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// Sells the coin packs through the platform's purchase service: registers the products once per run, looks up
/// their store prices, starts purchases and credits every completed one by its receipt (<see cref="StoreReceipts"/>),
/// then tells <see cref="HandleSuccessPurchase"/>. A receipt is credited once, however often the service reports it,
/// and also when it comes with no purchase of this run waiting (one finished while the game was closed). A pack the
/// service gives away is a test purchase: it is sold only while today's store coins last.
/// </summary>
public sealed class PurchaseManager : Component, IPurchaseListener
{
    public const string NotPurchasing = "FAILED: Not purchasing product, either is not found or is not available for purchase";

    /// <summary>The live manager of the world running on this thread.</summary>
    public static PurchaseManager? Instance => GameSession.Current?.IapManager;

    /// <summary>Every completed purchase, after its receipt is credited.</summary>
    public Action<PurchaseProduct, CoinPack?>? HandleSuccessPurchase { get; set; }

    public Action<PurchaseProduct?, CoinPack?>? HandleFaliedPurchase { get; set; }

    public List<CoinPack> Products { get; set; } = [];

    private GameSession Session => GameSession.Of(World);

    // Purchases started and not yet answered, by product id.
    private readonly Dictionary<string, int> _waiting = new(StringComparer.Ordinal);

    protected override void OnCreated() => Singleton.Claim(ref Session.IapManager, this);

    protected override void OnStarted() => Loaded();

    protected override void OnDestroyed()
    {
        if (Session.IapManager == this)
        {
            Session.IapManager = null;
        }
    }

    public void Loaded()
    {
        if (Session.StoreController is null)
        {
            InitializePurchasing(Products);
        }
    }

    public void InitializePurchasing(List<CoinPack> list)
    {
        if (IsInitialized() || Session.PurchasesInitializing)
        {
            return;
        }

        if (Services.Purchases is not { } service)
        {
            OnInitializeFailed("PurchasingUnavailable");
            return;
        }

        Session.PurchasesInitializing = true;
        service.Initialize(this, [.. list.Select(p => new PurchaseProductDefinition(p.ProductId, p.ProductId, p.Type))]);
    }

    public bool IsInitialized() => Session.StoreController is not null;

    public PurchaseProduct? ProductForId(string productId) => IsInitialized() ? Session.StoreController!.FindProduct(productId) : null;

    public string? PriceForProductId(string productId) => ProductForId(productId)?.LocalizedPriceString;

    /// <summary>Whether the purchase service gives the product away, so the store says "free" rather than a price.</summary>
    public bool IsFreeProduct(string productId) => ProductForId(productId)?.Free == true;

    public string TitleForProductId(string productId) => ProductForId(productId)?.LocalizedTitle ?? string.Empty;

    public string DescriptionForProductId(string productId) => ProductForId(productId)?.LocalizedDescription ?? string.Empty;

    /// <summary>Whether a purchase of the product has started and not yet been answered.</summary>
    public bool IsWaiting(string productId) => _waiting.GetValueOrDefault(productId) > 0;

    public void Purchase(string productId)
    {
        if (!IsInitialized())
        {
            return;
        }

        var product = ProductForId(productId);
        if (product is not { AvailableToPurchase: true })
        {
            Services.Log.Info(NotPurchasing);
            return;
        }

        if (product.Free && Session.Allowance.StoreCoinsLeft == 0)
        {
            Services.Log.Info($"The test purchase of '{productId}' was not started: today's store coins are used up.");
            return;
        }

        _waiting[productId] = _waiting.GetValueOrDefault(productId) + 1;
        Session.StoreController!.InitiatePurchase(productId);
    }

    /// <summary>
    /// Restores earlier purchases where the store keeps them to hand back: on Apple's systems (iPhone and Mac) the
    /// service is asked; elsewhere there is nothing to ask for. <paramref name="answered"/> hears how it ended.
    /// </summary>
    public void RestorePurchases(Action<RestoreOutcome>? answered = null)
    {
        if (!IsInitialized())
        {
            Services.Log.Warning("Purchases cannot be restored: the store has not started.");
            answered?.Invoke(RestoreOutcome.Failed);
            return;
        }

        var platform = Services.Device.Platform;
        if (!RestoresOn(platform))
        {
            Services.Log.Info($"Nothing to restore on {platform}: its store hands earlier purchases back by itself.");
            answered?.Invoke(RestoreOutcome.NothingToRestore);
            return;
        }

        Session.StoreController!.RestoreTransactions(ok =>
        {
            Services.Log.Debug("RestorePurchases continuing: " + ok + ". If no further messages, no purchases available to restore.");
            answered?.Invoke(ok ? RestoreOutcome.NothingToRestore : RestoreOutcome.Failed);
        });
    }

    /// <summary>Whether the platform's store has a restore step: Apple's, on the iPhone and the Mac.</summary>
    public static bool RestoresOn(DevicePlatform platform) => platform is DevicePlatform.IPhone or DevicePlatform.Mac;

    public CoinPack? ProductDataForId(string productId) => Products.FirstOrDefault(p => p.ProductId == productId);

    public void OnInitializeFailed(string reason)
    {
        Session.PurchasesInitializing = false;
        Services.Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    /// <summary>Always answers complete: the store consumes the pack whether or not it could be credited.</summary>
    public void OnProcessPurchase(PurchaseProduct product, PurchaseReceipt receipt)
    {
        var id = product.Definition.Id;
        if (!TakeWaiting(id))
        {
            Services.Log.Info($"A completion of '{id}' arrived with no purchase of it waiting in this run; its receipt '{receipt.Id}' is credited once.");
        }

        var pack = ProductDataForId(id);
        if (pack is null || pack.Coins <= 0)
        {
            Services.Log.Error($"A completed purchase of '{id}' has no coin pack to credit; the balance is unchanged.");
        }
        else
        {
            Session.Receipts.Keep(receipt, pack.Coins, product.Free);
            Session.Receipts.CreditPending();
        }

        HandleSuccessPurchase?.Invoke(product, pack);
    }

    public void OnPurchaseFailed(PurchaseProduct? product, string reason)
    {
        var id = product?.Definition.Id ?? string.Empty;
        TakeWaiting(id);
        HandleFaliedPurchase?.Invoke(product, ProductDataForId(id));
        Services.Log.Debug($"FAILED. Product: '{product?.Definition.StoreSpecificId}', PurchaseFailureReason: {reason}");
    }

    public void OnInitialized()
    {
        Session.PurchasesInitializing = false;
        // The service is both the store controller and the extension provider.
        Session.StoreController = Services.Purchases;
    }

    private bool TakeWaiting(string id)
    {
        var n = _waiting.GetValueOrDefault(id);
        if (n <= 0)
        {
            return false;
        }

        _waiting[id] = n - 1;
        return true;
    }
}
