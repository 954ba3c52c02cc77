namespace Tavelon.Platform;

/// <summary>What the purchase service tells the game.</summary>
public interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A completed payment for the product; the game credits it.</summary>
    void OnProcessPurchase(PurchaseProduct product);

    void OnPurchaseFailed(PurchaseProduct? product, string reason);
}
