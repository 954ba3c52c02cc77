using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The store's note under the packs. With packs the purchase service gives away (the desktop's sandbox: nothing is
/// charged) it says a purchase is a test one and how many of today's store coins are left, or, once they are used
/// up, when the next day's come; with a store that charges, the play-money note as authored.
/// </summary>
public sealed class StoreNote : Component
{
    public const string SandboxKey = "Store sandbox note";
    public const string UsedUpKey = "Store sandbox used up";

    public LocalizedText? Text { get; set; }

    /// <summary>The key shown with a store that charges.</summary>
    public string ChargedKey { get; set; } = string.Empty;

    private string _shown = string.Empty;

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        if (Text is null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var manager = session.IapManager;
        var sandbox = manager is not null && manager.Products.Any(p => p.ProductId != CoinPack.RewardId && manager.IsFreeProduct(p.ProductId));
        var left = sandbox ? session.Allowance.StoreCoinsLeft : 0;
        var (key, placeholder, value) = !sandbox ? (ChargedKey, string.Empty, string.Empty)
            : left > 0 ? (SandboxKey, "$COINS", this.Amount(left))
            : (UsedUpKey, "$TIME", TextFormats.TimeFormat((float)session.DailyRewards.DayEndsIn().TotalSeconds, TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds));
        var shown = key + "|" + value;
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        Text.TranslateId = key;
        if (placeholder.Length > 0)
        {
            Text.Fill(placeholder, value);
        }
    }
}
