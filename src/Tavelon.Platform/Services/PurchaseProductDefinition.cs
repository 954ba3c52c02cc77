namespace Tavelon.Platform;

/// <summary>One product as the game registers it with the purchase service.</summary>
public sealed record PurchaseProductDefinition(string Id, string StoreSpecificId, PurchaseProductKind Kind);
