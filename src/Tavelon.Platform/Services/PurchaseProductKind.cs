namespace Tavelon.Platform;

/// <summary>The purchase service's kinds of product.</summary>
public enum PurchaseProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}
