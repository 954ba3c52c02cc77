using System.Globalization;
using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>One coin pack in the store: its coin amount as authored, and its price once the store has answered.</summary>
public sealed class CoinPackView : Component
{
    /// <summary>The caption of a pack the purchase service gives away.</summary>
    public const string FreeKey = "Free price";

    public Label? Price { get; set; }
    public Label? TotalLabel { get; set; }

    /// <summary>The key of the video pack's line once today's videos are used up: "Next free pack in $TIME".</summary>
    public const string NextFreePackKey = "Next free pack in";

    /// <summary>On the video pack: how many of its videos are left today, or when the next day's come.</summary>
    public LocalizedText? VideosLeft { get; set; }
    public CoinPack Product { get; set; } = new();

    private Toggle? _myToggle;
    private string _leftShown = string.Empty;

    public string ProductId => Product.ProductId;

    public Toggle? Toggle => _myToggle;

    private PurchaseManager? Store => GameSession.Of(World).IapManager;

    protected override void OnCreated()
    {
        _myToggle = GetComponent<Toggle>();
        _myToggle?.SetIsOnWithoutNotify(false);
    }

    protected override void OnStarted()
    {
        ShowTotal();
        // The free pack is paid with a video, not money: its caption stays as authored.
        if (ProductId != CoinPack.RewardId)
        {
            StartSequence(PriceSequence());
        }
    }

    // Shown again (the video pack comes back on a new day, the store opens in another language): the count and the
    // pack's coins are right from its first frame.
    protected override void OnEnabled()
    {
        ShowTotal();
        OnUpdate();
    }

    // The pack's coins grouped as the player's language groups digits (the store may be built before the language is read).
    private void ShowTotal()
    {
        if (TotalLabel is not null && Product.Coins > 0)
        {
            TotalLabel.Text = this.Amount(Product.Coins);
        }
    }

    protected override void OnUpdate()
    {
        if (VideosLeft is null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var left = session.Allowance.Left(FreeSource.VideoPack);
        var (key, placeholder, value) = left > 0
            ? (RewardPopup.VideosLeftKey, "$N", left.ToString(CultureInfo.InvariantCulture))
            : (NextFreePackKey, "$TIME", TextFormats.TimeFormat((float)session.DailyRewards.DayEndsIn().TotalSeconds, TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds));
        if (key + value != _leftShown)
        {
            _leftShown = key + value;
            VideosLeft.TranslateId = key;
            VideosLeft.Fill(placeholder, value);
        }
    }

    public void SetPrice(string value)
    {
        if (Price is not null)
        {
            Price.Text = value;
        }
    }

    /// <summary>The number written in <see cref="TotalLabel"/>, its digit groups' marks removed; 0 when it is not a whole number.</summary>
    public long Total()
    {
        var text = (TotalLabel?.Text ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal).Replace("\u00A0", string.Empty, StringComparison.Ordinal)
            .Replace(",", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= CoinMath.Max ? n : 0;
    }

    private IEnumerable<Wait> PriceSequence()
    {
        while (Store?.IsInitialized() != true)
        {
            yield return Wait.Frame;
        }

        var store = Store!;
        if (store.IsFreeProduct(ProductId) && Price is not null)
        {
            SceneKit.Localize(Price, FreeKey);
            yield break;
        }

        SetPrice(store.PriceForProductId(ProductId) ?? string.Empty);
    }
}
