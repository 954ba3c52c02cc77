namespace Tavelon.Platform;

/// <summary>The platform's in-app purchase service. Every callback arrives on the main loop.</summary>
public interface IPurchases
{
    /// <summary>Registers the products; the listener then hears initialised or initialisation failed.</summary>
    void Initialize(IPurchaseListener listener, IReadOnlyList<PurchaseProductDefinition> products);

    /// <summary>The product with that id once initialised, else null.</summary>
    PurchaseProduct? FindProduct(string productId);

    /// <summary>Starts the purchase flow; the listener hears process-purchase or purchase-failed.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Restores earlier non-consumable purchases where the platform has such a step.</summary>
    void RestoreTransactions(Action<bool> done);
}
