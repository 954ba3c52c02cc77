namespace Tavelon.Platform;

/// <summary>
/// The proof of one completed purchase: an id the purchase service never gives twice, the product bought and when.
/// The game credits a purchase by its receipt, once, whenever the receipt reaches it.
/// </summary>
public sealed record PurchaseReceipt(string Id, string ProductId, DateTime Time);
