using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The coin store: the player's balance over a row of coin packs. A pack is bought through the purchase manager
/// (one the service gives away is a test purchase, sold while today's store coins last); the free pack pays <see cref="CSIAPProduct.RewardCoins"/> for a watched video, as many times a day as
/// <see cref="DailyAllowance"/> lets it (each one keyed in the ledger by its day and count). The store only takes
/// input while open; unlike the other full-screen panels it leaves the game's time and sounds running.
/// </summary>
public sealed class CSGameStore : CSOverlayPanel
{
    public const string CoinsKey = "You already have coins";

    // Keys of the store's status line; the bought one holds "$COINS".
    public const string Buying = "Buying";
    public const string Bought = "Coins bought";
    public const string NotBought = "Not bought";
    public const string VideoPaid = "Video coins";
    public const string VideoUnfinished = "Video not finished";
    public const string VideosUsedUp = "No videos left today";
    public const string StoreCoinsUsedUp = "No store coins left today";

    public Label? coinsLabel;

    /// <summary>The localized text of <see cref="coinsLabel"/>, showing <see cref="CoinsKey"/> with the balance filled in.</summary>
    public LocalizedText? coinsText;

    /// <summary>Tells the player how the last purchase went.</summary>
    public Label? statusLabel;

    private long _coins;
    private CSIAPManager? _manager;

    public long coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (coinsText is not null)
            {
                // The text follows language changes with the balance kept.
                coinsText.Fill("$COINS", this.Amount(value));
            }
            else if (coinsLabel is not null)
            {
                coinsLabel.Text = MultiLanguageManager.GetTranslateString(CoinsKey, out var text)
                    ? text.Replace("$COINS", this.Amount(value), StringComparison.Ordinal)
                    : string.Empty;
            }
        }
    }

    private Wallet Wallet => GameSession.Of(World).Wallet;

    private DailyAllowance Allowance => GameSession.Of(World).Allowance;

    protected override void OnEnabled()
    {
        Wallet.Changed += OnWalletChanged;
        GameSession.Of(World).Receipts.Credited += OnCredited;
    }

    protected override void OnDisabled()
    {
        Wallet.Changed -= OnWalletChanged;
        GameSession.Of(World).Receipts.Credited -= OnCredited;
        Listen(null);
    }

    public void Appear()
    {
        coins = Wallet.Balance;
        SetStatus(string.Empty);
        Listen(GameSession.Of(World).iapManager);
        Appear(0.75f);
    }

    public void OnPack(CSStoreCoinPack pack)
    {
        if (pack.Toggle is { IsOn: false })
        {
            return;
        }

        // The toggle only starts a purchase; it springs back so the same pack can be bought again.
        pack.Toggle?.SetIsOnWithoutNotify(false);
        if (pack.product.productId == CSIAPProduct.RewardId)
        {
            if (Allowance.Left(FreeSource.VideoPack) == 0)
            {
                SetStatus(MultiLanguageManager.TextOf(VideosUsedUp));
                return;
            }

            AdManager.ShowNonSkippableAd(AdLocation.Default, OnAdvertCompleted);
            return;
        }

        var manager = GameSession.Of(World).iapManager;
        if (manager?.IsFreeProduct(pack.productId) == true && Allowance.StoreCoinsLeft == 0)
        {
            SetStatus(MultiLanguageManager.TextOf(StoreCoinsUsedUp));
            return;
        }

        manager?.Purchase(pack.productId);
        SetStatus(MultiLanguageManager.TextOf(manager?.IsWaiting(pack.productId) == true ? Buying : NotBought));
    }

    /// <summary>The store leaves the game's time and sounds alone.</summary>
    protected override bool FreezesGame => false;

    /// <summary>The answer of the free pack's video: one watched to the end pays the pack, one closed early nothing.</summary>
    public void OnAdvertCompleted(bool success)
    {
        if (!success)
        {
            SetStatus(MultiLanguageManager.TextOf(VideoUnfinished));
            return;
        }

        // Counted before it pays: a video that ends past today's cap (two started together, or the day's last one
        // used elsewhere) pays nothing.
        if (!Allowance.TryUse(FreeSource.VideoPack))
        {
            Services.Log.Warning($"A store video ended with none of today's {Allowance.Cap(FreeSource.VideoPack)} video packs left; it pays nothing.");
            SetStatus(MultiLanguageManager.TextOf(VideosUsedUp));
            return;
        }

        Wallet.Apply(CoinSource.Store, CSIAPProduct.RewardCoins, $"VideoPack-{Allowance.Today}-{Allowance.Used(FreeSource.VideoPack)}");
        SetStatus(MultiLanguageManager.TextOf(VideoPaid).Replace("$COINS", Amount(CSIAPProduct.RewardCoins), StringComparison.Ordinal));
    }

    // A pack with no coins says it was not bought; one credited says what its receipt paid (OnCredited).
    private void OnPurchaseDone(PurchaseProduct product, CSIAPProduct? pack)
    {
        if (pack is not { coins: > 0 })
        {
            SetStatus(MultiLanguageManager.TextOf(NotBought));
        }
    }

    private void OnCredited(PurchaseReceipt receipt, long paid) =>
        SetStatus(paid > 0 ? MultiLanguageManager.TextOf(Bought).Replace("$COINS", Amount(paid), StringComparison.Ordinal) : MultiLanguageManager.TextOf(StoreCoinsUsedUp));

    /// <summary>A pack's coins as the packs show them: whole coins in groups of three, "110 000".</summary>
    public static string Amount(long coins) =>
        coins.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture).Replace(",", " ", StringComparison.Ordinal);

    private void OnPurchaseFailed(PurchaseProduct? product, CSIAPProduct? pack) => SetStatus(MultiLanguageManager.TextOf(NotBought));

    // The manager may come up after the store, so the store starts listening when it opens.
    private void Listen(CSIAPManager? manager)
    {
        if (manager == _manager)
        {
            return;
        }

        if (_manager is not null)
        {
            _manager.handleSuccessPurchase -= OnPurchaseDone;
            _manager.handleFaliedPurchase -= OnPurchaseFailed;
        }

        _manager = manager;
        if (manager is not null)
        {
            manager.handleSuccessPurchase += OnPurchaseDone;
            manager.handleFaliedPurchase += OnPurchaseFailed;
        }
    }

    private void SetStatus(string text)
    {
        if (statusLabel is not null)
        {
            LocalizedText.Write(statusLabel, text);
        }
    }

    private void OnWalletChanged(LedgerEntry entry)
    {
        if (active)
        {
            coins = entry.Balance;
        }
    }
}
