namespace Tavelon.Platform;

/// <summary>
/// A product as the purchase service knows it, with the store's localised texts. <paramref name="Free"/> marks a
/// product the service gives away: the game then says so in its own language instead of showing a price.
/// </summary>
public sealed record PurchaseProduct(
    PurchaseProductDefinition Definition,
    bool AvailableToPurchase,
    string LocalizedPriceString,
    string LocalizedTitle,
    string LocalizedDescription,
    bool Free = false);
