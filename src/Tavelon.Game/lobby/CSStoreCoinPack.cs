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

    /// <summary>On the video pack: how many of its videos are left today.</summary>
    public LocalizedText? videosLeft;
    public CSIAPProduct product = new();

    private Toggle? _myToggle;
    private int _leftShown = -1;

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
        var left = GameSession.Of(World).Allowance.Left(FreeSource.VideoPack);
        if (videosLeft is not null && left != _leftShown)
        {
            _leftShown = left;
            videosLeft.Fill("$N", left.ToString(CultureInfo.InvariantCulture));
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
