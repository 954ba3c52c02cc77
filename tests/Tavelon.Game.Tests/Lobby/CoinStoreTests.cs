/*
 * Drives the coin store from the tap that opens it to the coins in the saved record. Each test
 * calls Open, which builds a headless game around a purchase service kept in a field; a tap on a
 * pack starts a purchase, and the test then completes or fails it by hand through that service.
 * Results are read from the player's coins, the saved record, the store's labels and the log. The
 * rule behind most of the tests is that a receipt is credited once, whenever and however often it
 * arrives. The later tests cover the free video pack, the daily limit on test purchases and
 * receipts left over from an earlier run.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Lobby;

/// <summary>The coin store in the machine scene (and in the lobby, where it works the same), with a purchase service the test answers by hand.</summary>
public class CoinStoreTests : GameTest
{
    /// <summary>
    /// The store shows this text for a failed purchase, for one that could not start and for a
    /// completion that has no pack.
    /// </summary>
    private const string NotBought = "The purchase did not go through; no coins were added.";

    private const string Buy = "Canvas/TopPanel/Buy";
    private const string Packs = "Canvas/Store/Board/Packs";
    private const string Pack2M = Packs + "/coins_2m";

    /// <summary>
    /// Kept per test, not per host: a test that calls Open twice meets the same service again, with
    /// its prices and its list of started purchases.
    /// </summary>
    private readonly HeadlessPurchases _service = new();
    private HeadlessHost _host = null!;

    private CoinStore Store => _host.World.FindComponent<CoinStore>()!;

    private long Coins => PlayerRecord.Instance!.Coins;

    private string Status => _host.Get("Canvas/Store/Board/Status").GetComponent<Label>()!.Text;

    /// <summary>
    /// The order matters: prices and the test's own arrangement go into the service before the host
    /// is built, and the network state is set before the scene loads, so the store starts up with
    /// them in place. The half second after the tap lets the store open before a test looks at it.
    /// </summary>
    private HeadlessHost Open(Action<HeadlessPurchases>? arrange = null, bool online = false, string scene = MainGameScene.Name, MemorySettingsStore? settings = null)
    {
        _service.Prices["coins_2m"] = "US$ 0.99 (store)";
        arrange?.Invoke(_service);
        _host = new HeadlessHost(new HeadlessOptions
        {
            ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 64f, Purchases = _service, Settings = settings ?? Saved(new GameRecord { SelectedTheme = "Seven" }),
        });
        _host.Device.IsNetworkReachable = online;
        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(scene);
        _host.Step(2);
        // The lobby and the machine scene have different buttons for the same store.
        _host.Tap(scene == LobbyScene.Name ? "Canvas/TopPanel/Store" : Buy);
        _host.Advance(0.5f);
        return _host;
    }

    /// <summary>
    /// Reads the coins from the saved text and not from memory, so it proves that a credit reached
    /// the settings. The JSON number is taken as a double and then cut to a long.
    /// </summary>
    private static long Saved(HeadlessHost host) =>
        System.Text.Json.Nodes.JsonNode.Parse(host.Settings.GetString(GameRecord.SaveKey))!["coins"]!.GetValue<double>() is var coins ? (long)coins : 0;

    [Fact]
    public void A_pack_the_service_gives_away_says_free_in_the_players_language_not_a_price()
    {
        Open(service => service.Free.Add("coins_8m"));
        var price = _host.Get(Packs + "/coins_8m/Price").GetComponent<Label>()!;
        Assert.Equal("FREE", price.Text);

        // The language changes while the store is open, so the free label has to follow it without
        // the store being reopened. The other pack's price is the service's own text and stays as
        // it was.
        MultiLanguageManager.CurrentLanguage = "de";

        Assert.Equal("GRATIS", price.Text);
        Assert.Equal("US$ 0.99 (store)", _host.Get(Pack2M + "/Price").GetComponent<Label>()!.Text);
    }

    // Mended: the store grouped its packs' digits its own way ("8 000 000") whatever the language, unlike every other amount.
    [Fact]
    public void A_packs_coins_are_grouped_as_the_players_language_groups_digits_when_it_shows()
    {
        Open();
        var pack = _host.Get(Packs + "/coins_8m");
        Assert.Equal("8,000,000", pack.Find("Total")!.GetComponent<Label>()!.Text);

        MultiLanguageManager.CurrentLanguage = "de";
        // The amount is written when the pack is shown, so the pack is switched off and on to make
        // it format again under the new language.
        pack.SetActive(false);
        pack.SetActive(true);
        Assert.Equal("8.000.000", pack.Find("Total")!.GetComponent<Label>()!.Text);
        // Only the text depends on the language; the number that would be credited stays the same.
        Assert.Equal(8_000_000L, pack.GetComponent<CoinPackView>()!.Total());
    }

    [Fact]
    public void The_buy_button_opens_the_store_with_the_packs_of_the_product_list_and_the_stores_prices()
    {
        Open();

        Assert.True(Store.Active);
        // The coin of ":coin:" is a picture over the blank place the label leaves for it.
        Assert.Equal("You already have <sprite=0> 2,500", _host.Get("Canvas/Store/Board/Coins").GetComponent<Label>()!.Text);
        var packs = _host.Get(Packs);
        Assert.Equal(["reward", "coins_2m", "coins_8m", "coins_18m", "coins_40m", "coins_110m"], packs.Children.Select(c => c.Name));
        // Offline with no video ready: the free pack is hidden and the row one pack narrower.
        Assert.False(packs.Find("reward")!.ActiveSelf);
        // Five packs remain once the free one is hidden, each taking 210 of width, so the row is
        // 1050 wide.
        Assert.Equal(5 * 210f, packs.Rect.Size.X);
        Assert.Equal("US$ 0.99 (store)", packs.Find("coins_2m/Price")!.GetComponent<Label>()!.Text);
        Assert.Equal(8_000_000L, packs.Find("coins_8m")!.GetComponent<CoinPackView>()!.Total());
        Assert.Contains("no real money", _host.Get("Canvas/Store/Board/Note").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(MainGameScene.Name)]
    [InlineData(LobbyScene.Name)]
    public void A_bought_pack_is_credited_and_saved_once_even_when_the_service_reports_its_receipt_twice(string scene)
    {
        Open(scene: scene);
        // The open store leaves the game running at normal speed.
        Assert.Equal(1, _host.World.Time.TimeScale);
        _host.Tap(Pack2M);
        Assert.Equal(["coins_2m"], _service.Started);
        Assert.Equal("Buying...", Status);

        var receipt = _service.Complete("coins_2m");
        // Handing the returned receipt back to Complete reports the same purchase a second time,
        // where a call without one makes a new receipt.
        _service.Complete("coins_2m", receipt);

        // The starting 2,500 plus one pack of 2,000,000; a second credit would show as 4,002,500.
        Assert.Equal(2_002_500L, Coins);
        Assert.Equal(2_002_500L, Saved(_host));
        Assert.Equal("2,002,500", _host.Get("Canvas/TopPanel/Balance/Text").GetComponent<Label>()!.Text);
        Assert.EndsWith("2,002,500", _host.Get("Canvas/Store/Board/Coins").GetComponent<Label>()!.Text, StringComparison.Ordinal);
        Assert.Equal("Thank you! <sprite=0> 2,000,000 coins were added.", Status);
        Assert.True(_host.Log.Contains("came again; it is credited once"));

        // Two purchases asked for are two receipts paid; one reported again is not.
        _host.Tap(Pack2M);
        // Both taps come before either completion, so two purchases of one product are open
        // together and have to be told apart by their receipts.
        _host.Tap(Pack2M);
        var second = _service.Complete("coins_2m");
        _service.Complete("coins_2m");
        _service.Complete("coins_2m", second);
        // From 2,002,500, two new receipts add 4,000,000; the repeat of the second adds nothing.
        Assert.Equal(6_002_500L, Coins);
    }

    [Fact]
    public void A_spin_refused_for_lack_of_coins_opens_the_store()
    {
        Open();
        _host.Tap("Canvas/Store/Board/Close");
        _host.Advance(0.5f);
        // Set only after the store has closed, so that the store seen next was opened by the
        // refused spin and not left over from Open.
        Balance(_host.World, 10);

        _host.Tap("Canvas/BottomPanel/Spin");
        _host.Advance(0.5f);

        Assert.True(Store.Active);
        // The refused spin took no part of the 10 coins.
        Assert.Equal(10L, Coins);
        Assert.EndsWith(MoneyText.Amount(10, "en"), _host.Get("Canvas/Store/Board/Coins").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("UserCancelled")]
    [InlineData("PaymentDeclined")]
    public void A_failed_or_cancelled_purchase_credits_nothing_and_says_so(string reason)
    {
        Open();
        // Counted before the tap, so the comparison below shows that neither starting nor failing
        // a purchase writes the settings.
        var saves = _host.Settings.SaveCount;
        _host.Tap(Pack2M);
        _service.Fail("coins_2m", reason);

        Assert.Equal(2500L, Coins);
        Assert.Equal(saves, _host.Settings.SaveCount);
        Assert.Equal(NotBought, Status);
        Assert.True(_host.Log.Contains($"FAILED. Product: 'coins_2m', PurchaseFailureReason: {reason}"));

        // A late completion of the failed purchase comes with its receipt: the store took it, and it is paid once.
        var receipt = _service.Complete("coins_2m");
        // The earlier failure does not block the credit, and the repeated receipt adds nothing to
        // it.
        _service.Complete("coins_2m", receipt);
        Assert.Equal(2_002_500L, Coins);
    }

    [Fact]
    public void A_purchase_completing_after_the_store_closed_or_with_no_balance_on_screen_is_still_credited_once()
    {
        Open();
        _host.Tap(Pack2M);
        _host.Tap("Canvas/Store/Board/Close");
        _host.Advance(0.5f);
        Assert.False(Store.Active);
        // The store panel is inactive here, so the credit cannot depend on the panel being open.
        _service.Complete("coins_2m");
        Assert.Equal(2_002_500L, Coins);

        _host.Tap(Buy);
        _host.Advance(0.5f);
        _host.Tap(Pack2M);
        // With the balance display switched off there is no label to count up, yet the coins must
        // still reach the record and the save.
        _host.Get("Canvas/TopPanel/Balance").SetActive(false);
        _service.Complete("coins_2m");
        // The starting 2,500 plus two packs of 2,000,000.
        Assert.Equal(4_002_500L, Coins);
        Assert.Equal(4_002_500L, Saved(_host));
    }

    [Fact]
    public void Without_a_working_store_nothing_is_bought_and_the_authored_prices_stay()
    {
        // Initialization fails, so the service's price text, which Open always sets, never reaches
        // the label and the price authored in the scene remains.
        Open(s => s.FailInitialization = "NoProductsAvailable");

        Assert.True(_host.Log.Contains("OnInitializeFailed InitializationFailureReason:NoProductsAvailable"));
        Assert.Equal("$0.99", _host.Get(Pack2M + "/Price").GetComponent<Label>()!.Text);
        _host.Tap(Pack2M);
        // The tap is turned down inside the game; no purchase request gets as far as the service.
        Assert.Empty(_service.Started);
        Assert.Equal(NotBought, Status);
        Assert.Equal(2500L, Coins);
    }

    [Fact]
    public void An_unavailable_product_is_not_bought_and_a_completion_with_no_pack_grants_nothing()
    {
        Open(s => s.Unavailable.Add("coins_8m"));
        _host.Tap(Packs + "/coins_8m");
        Assert.Empty(_service.Started);
        Assert.True(_host.Log.Contains(PurchaseManager.NotPurchasing));

        var manager = PurchaseManager.Instance!;
        // Removed after the store has opened, so the pack is still on the board to tap while the
        // manager has no product left to match the completion with.
        manager.Products.RemoveAll(p => p.ProductId == "coins_2m");
        _host.Tap(Pack2M);
        _service.Complete("coins_2m");
        Assert.Equal(2500L, Coins);
        Assert.Equal(NotBought, Status);
        Assert.True(_host.Log.Contains("has no coin pack to credit"));
    }

    [Theory]
    [InlineData(true, 7500L)]
    [InlineData(false, 2500L)]
    public void The_free_pack_waits_for_a_video_and_pays_only_a_watched_one(bool watched, long coins)
    {
        // Being online is not enough to show the free pack: no video has loaded, so it stays
        // hidden and the row keeps its five-pack width.
        Open(online: true);
        var packs = _host.Get(Packs);
        Assert.False(packs.Find("reward")!.ActiveSelf);
        Assert.Equal(5 * 210f, packs.Rect.Size.X);
        Assert.Equal("WATCH VIDEO", packs.Find("reward/Price")!.GetComponent<Label>()!.Text);

        var store = _host.World.FindComponent<CoinStore>()!;
        var pack = packs.Find("reward")!.GetComponent<CoinPackView>()!;
        // The pack is hidden and cannot be tapped, so the test sets its toggle and calls the
        // store's handler itself. Setting the toggle without a notification keeps the handler from
        // running twice.
        pack.Toggle!.SetIsOnWithoutNotify(true);
        store.OnPack(pack);
        Assert.True(_host.Log.Contains(RewardPopup.AdNotLoaded));
        // Stands for the end of the advert. A watched one adds 5,000 to the starting 2,500; one
        // that was broken off adds nothing.
        store.OnAdvertCompleted(watched);

        Assert.Equal(coins, Coins);
        Assert.Empty(_service.Started);
    }

    private string Note => _host.Get("Canvas/Store/Board/Note").GetComponent<Label>()!.Text;

    [Fact]
    public void A_test_purchase_pays_within_the_days_store_coins_and_the_note_says_what_is_left_and_when_more_come()
    {
        // The day's limit is read from a fresh game's session, so the expected texts and sums
        // follow the setting instead of repeating its number.
        var cap = GameSession.Of(NewHost().World).Allowance.StoreCoinsLeft;
        // Marking the packs as free is what turns them into test purchases, to which the daily
        // limit applies.
        Open(service => service.Free.UnionWith(["coins_2m", "coins_8m", "coins_18m", "coins_40m", "coins_110m"]));
        Assert.Equal($"Test purchases: no money is charged. Store coins left today: {MoneyText.Amount(cap, "en")}", Note);

        _host.Tap(Pack2M);
        _service.Complete("coins_2m");
        // The pack is worth 2,000,000, but the credit is cut down to what was left for the day,
        // and the thank-you line names the credited amount, not the pack's.
        Assert.Equal(2500 + cap, Coins);
        Assert.Equal($"Thank you! <sprite=0> {MoneyText.Amount(cap, "en")} coins were added.", Status);
        _host.Step();
        // The wait starts at a full day; the pattern leaves the last two digits open because some
        // time has passed since the purchase.
        Assert.Matches(@"^Test purchases: no money is charged\. Today's store coins are used up; more in 23:59:\d\d$", Note);

        // At the cap no test purchase starts, and a receipt that still comes (a second window's) pays nothing.
        _host.Tap(Packs + "/coins_8m");
        // The list still holds only the first purchase, so the second tap was refused before it
        // reached the service.
        Assert.Equal(["coins_2m"], _service.Started);
        Assert.Equal("No store coins left today: come back tomorrow.", Status);
        _service.Complete("coins_8m");
        Assert.Equal(2500 + cap, Coins);

        // The next day's coins come with the next daily reward's day.
        RunFor(_host, TimeSpan.FromDays(1));
        _host.Step();
        // After a day the whole limit is back, not just a part of it.
        Assert.Equal($"Test purchases: no money is charged. Store coins left today: {MoneyText.Amount(cap, "en")}", Note);
    }

    [Fact]
    public void A_receipt_kept_when_the_game_was_killed_is_credited_at_the_next_start_once()
    {
        // The first field is the receipt's key, followed by the product, the time and the coins;
        // the last part of the test presents the same key again.
        var record = new GameRecord { SelectedTheme = "Seven", PendingReceipts = ["k1|coins_2m|2026-01-01T00:00:00.0000000Z|2000000|paid"] };
        var settings = Saved(record);
        Open(settings: settings);
        Assert.Equal(2_002_500L, Coins);
        var saved = SavedGameText.Read(settings.GetString(GameRecord.SaveKey), _host.WallClock.Now, out _)!;
        // The coins and the emptied list are in the same saved text. If the credit were saved
        // while the receipt stayed pending, the next start would find it waiting again.
        Assert.Equal((2_002_500L, 0), (saved.Coins, saved.PendingReceipts.Count));

        // The store hands the same receipt over again at the next start: the key refuses it.
        Open(settings: settings);
        // The time differs from the one in the kept receipt while the key is the same, so it is
        // the key that marks the receipt as already paid.
        _service.Complete("coins_2m", new PurchaseReceipt("k1", "coins_2m", DateTime.UnixEpoch));
        Assert.Equal(2_002_500L, Coins);
    }
}
