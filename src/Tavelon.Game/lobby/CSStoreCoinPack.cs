using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One coin pack in the store: its coin amount as authored, and its price once the store has answered.</summary>
public sealed class CSStoreCoinPack : Component
{
    /// <summary>The caption of a pack the purchase service gives away.</summary>
    public const string FreeKey = "Free price";

    public Label? price;
    public Label? total;

    /// <summary>The key of the video pack's line once today's videos are used up: "Next free pack in $TIME".</summary>
    public const string NextFreePackKey = "Next free pack in";

    /// <summary>On the video pack: how many of its videos are left today, or when the next day's come.</summary>
    public LocalizedText? videosLeft;
    public CSIAPProduct product = new();

    private Toggle? _myToggle;
    private string _leftShown = string.Empty;

    public string productId => product.productId;

    public Toggle? Toggle => _myToggle;

    private CSIAPManager? Store => GameSession.Of(World).iapManager;

    protected override void OnCreated()
    {
        _myToggle = GetComponent<Toggle>();
        _myToggle?.SetIsOnWithoutNotify(false);
    }

    protected override void OnStarted()
    {
        // The free pack is paid with a video, not money: its caption stays as authored.
        if (productId != CSIAPProduct.RewardId)
        {
            StartSequence(PriceSequence());
        }
    }

    // Shown again (the video pack comes back on a new day): the count is right from its first frame.
    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        if (videosLeft is null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var left = session.Allowance.Left(FreeSource.VideoPack);
        var (key, placeholder, value) = left > 0
            ? (CSAlertRewardAnim.VideosLeftKey, "$N", left.ToString(CultureInfo.InvariantCulture))
            : (NextFreePackKey, "$TIME", CSUtilities.TimeFormat((float)session.DailyRewards.DayEndsIn().TotalSeconds, CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds));
        if (key + value != _leftShown)
        {
            _leftShown = key + value;
            videosLeft.TranslateId = key;
            videosLeft.Fill(placeholder, value);
        }
    }

    public void SetPrice(string value)
    {
        if (price is not null)
        {
            price.Text = value;
        }
    }

    /// <summary>The number written in <see cref="total"/>, spaces removed; 0 when it is not a whole number.</summary>
    public long Total()
    {
        var text = (total?.Text ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= CoinMath.Max ? n : 0;
    }

    private IEnumerable<Wait> PriceSequence()
    {
        while (Store?.IsInitialized() != true)
        {
            yield return Wait.Frame;
        }

        var store = Store!;
        if (store.IsFreeProduct(productId) && price is not null)
        {
            SceneKit.Localize(price, FreeKey);
            yield break;
        }

        SetPrice(store.PriceForProductId(productId) ?? string.Empty);
    }
}
