using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>One coin pack: the store's product id, its kind, the coins it grants and the price shown until the store answers.</summary>
public sealed class CoinPack
{
    /// <summary>The free pack paid for by watching a video advert.</summary>
    public const string RewardId = "reward";

    public const long RewardCoins = 5000;

    public string ProductId { get; set; } = string.Empty;

    public PurchaseProductKind Type { get; set; } = PurchaseProductKind.Consumable;

    public long Coins { get; set; }

    public string Price { get; set; } = string.Empty;

    /// <summary>The player level the pack is sized for: it holds more than a week of that level's free rewards.</summary>
    public int Level { get; set; } = 1;
}
