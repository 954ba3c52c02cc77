using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The store's note under the packs. With packs the purchase service gives away (the desktop's sandbox: nothing is
/// charged) it says a purchase is a test one and how many of today's store coins are left, or, once they are used
/// up, when the next day's come; with a store that charges, the play-money note as authored.
/// </summary>
public sealed class StoreNote : Component
{
    public const string SandboxKey = "Store sandbox note";
    public const string UsedUpKey = "Store sandbox used up";

    public LocalizedText? text;

    /// <summary>The key shown with a store that charges.</summary>
    public string chargedKey = string.Empty;

    private string _shown = string.Empty;

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        if (text is null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var manager = session.iapManager;
        var sandbox = manager is not null && manager.products.Any(p => p.productId != CSIAPProduct.RewardId && manager.IsFreeProduct(p.productId));
        var left = sandbox ? session.Allowance.StoreCoinsLeft : 0;
        var (key, placeholder, value) = !sandbox ? (chargedKey, string.Empty, string.Empty)
            : left > 0 ? (SandboxKey, "$COINS", CSGameStore.Amount(left))
            : (UsedUpKey, "$TIME", CSUtilities.TimeFormat((float)session.DailyRewards.DayEndsIn().TotalSeconds, CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds));
        var shown = key + "|" + value;
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        text.TranslateId = key;
        if (placeholder.Length > 0)
        {
            text.Fill(placeholder, value);
        }
    }
}
