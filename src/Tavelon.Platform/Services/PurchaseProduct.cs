namespace Tavelon.Platform;

/// <summary>A product as the purchase service knows it, with the store's localised texts.</summary>
public sealed record PurchaseProduct(
    PurchaseProductDefinition Definition,
    bool AvailableToPurchase,
    string LocalizedPriceString,
    string LocalizedTitle,
    string LocalizedDescription);
