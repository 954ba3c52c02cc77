using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The coin store: the player's balance over a row of coin packs. A pack is bought through the purchase manager
/// (one the service gives away is a test purchase, sold while today's store coins last); the free pack pays <see cref="CoinPack.RewardCoins"/> for a watched video, as many times a day as
/// <see cref="DailyAllowance"/> lets it (each one keyed in the ledger by its day and count). The store only takes
/// input while open; unlike the other full-screen panels it leaves the game's time and sounds running.
/// </summary>
public sealed class CoinStore : OverlayPanel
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

    public Label? CoinsLabel { get; set; }

    /// <summary>The localized text of <see cref="CoinsLabel"/>, showing <see cref="CoinsKey"/> with the balance filled in.</summary>
    public LocalizedText? CoinsText { get; set; }

    /// <summary>Tells the player how the last purchase went.</summary>
    public Label? StatusLabel { get; set; }

    private long _coins;
    private PurchaseManager? _manager;

    public long Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (CoinsText is not null)
            {
                // The text follows language changes with the balance kept.
                CoinsText.Fill("$COINS", this.Amount(value));
            }
            else if (CoinsLabel is not null)
            {
                CoinsLabel.Text = MultiLanguageManager.GetTranslateString(CoinsKey, out var text)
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
        Coins = Wallet.Balance;
        SetStatus(string.Empty);
        Listen(GameSession.Of(World).IapManager);
        Appear(0.75f);
    }

    public void OnPack(CoinPackView pack)
    {
        if (pack.Toggle is { IsOn: false })
        {
            return;
        }

        // The toggle only starts a purchase; it springs back so the same pack can be bought again.
        pack.Toggle?.SetIsOnWithoutNotify(false);
        if (pack.Product.ProductId == CoinPack.RewardId)
        {
            if (Allowance.Left(FreeSource.VideoPack) == 0)
            {
                SetStatus(MultiLanguageManager.TextOf(VideosUsedUp));
                return;
            }

            AdManager.ShowNonSkippableAd(AdLocation.Default, OnAdvertCompleted);
            return;
        }

        var manager = GameSession.Of(World).IapManager;
        if (manager?.IsFreeProduct(pack.ProductId) == true && Allowance.StoreCoinsLeft == 0)
        {
            SetStatus(MultiLanguageManager.TextOf(StoreCoinsUsedUp));
            return;
        }

        manager?.Purchase(pack.ProductId);
        SetStatus(MultiLanguageManager.TextOf(manager?.IsWaiting(pack.ProductId) == true ? Buying : NotBought));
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

        Wallet.Apply(CoinSource.Store, CoinPack.RewardCoins, $"VideoPack-{Allowance.Today}-{Allowance.Used(FreeSource.VideoPack)}");
        SetStatus(MultiLanguageManager.TextOf(VideoPaid).Replace("$COINS", this.Amount(CoinPack.RewardCoins), StringComparison.Ordinal));
    }

    // A pack with no coins says it was not bought; one credited says what its receipt paid (OnCredited).
    private void OnPurchaseDone(PurchaseProduct product, CoinPack? pack)
    {
        if (pack is not { Coins: > 0 })
        {
            SetStatus(MultiLanguageManager.TextOf(NotBought));
        }
    }

    private void OnCredited(PurchaseReceipt receipt, long paid) =>
        SetStatus(paid > 0 ? MultiLanguageManager.TextOf(Bought).Replace("$COINS", this.Amount(paid), StringComparison.Ordinal) : MultiLanguageManager.TextOf(StoreCoinsUsedUp));

    private void OnPurchaseFailed(PurchaseProduct? product, CoinPack? pack) => SetStatus(MultiLanguageManager.TextOf(NotBought));

    // The manager may come up after the store, so the store starts listening when it opens.
    private void Listen(PurchaseManager? manager)
    {
        if (manager == _manager)
        {
            return;
        }

        if (_manager is not null)
        {
            _manager.HandleSuccessPurchase -= OnPurchaseDone;
            _manager.HandleFaliedPurchase -= OnPurchaseFailed;
        }

        _manager = manager;
        if (manager is not null)
        {
            manager.HandleSuccessPurchase += OnPurchaseDone;
            manager.HandleFaliedPurchase += OnPurchaseFailed;
        }
    }

    private void SetStatus(string text)
    {
        if (StatusLabel is not null)
        {
            LocalizedText.Write(StatusLabel, text);
        }
    }

    private void OnWalletChanged(LedgerEntry entry)
    {
        if (Active)
        {
            Coins = entry.Balance;
        }
    }
}
