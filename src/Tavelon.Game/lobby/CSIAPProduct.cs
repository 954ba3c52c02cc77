using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One coin pack: the store's product id, its kind, the coins it grants and the price shown until the store answers.</summary>
public sealed class CSIAPProduct
{
    /// <summary>The free pack paid for by watching a video advert.</summary>
    public const string RewardId = "reward";

    public const long RewardCoins = 5000;

    public string productId = string.Empty;

    public PurchaseProductKind type = PurchaseProductKind.Consumable;

    public long coins;

    public string price = string.Empty;

    /// <summary>The player level the pack is sized for: it holds more than a week of that level's free rewards.</summary>
    public int level = 1;
}
