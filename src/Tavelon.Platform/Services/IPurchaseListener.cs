namespace Tavelon.Platform;

/// <summary>What the purchase service tells the game.</summary>
public interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A completed purchase of the product, with its receipt; the game credits it by the receipt, once.</summary>
    void OnProcessPurchase(PurchaseProduct product, PurchaseReceipt receipt);

    void OnPurchaseFailed(PurchaseProduct? product, string reason);
}
