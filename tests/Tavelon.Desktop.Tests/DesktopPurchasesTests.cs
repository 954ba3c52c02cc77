using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class DesktopPurchasesTests
{
    private sealed class Listener : IPurchaseListener
    {
        public List<string> Heard { get; } = [];

        public void OnInitialized() => Heard.Add("initialized");

        public void OnInitializeFailed(string reason) => Heard.Add("init failed " + reason);

        public void OnProcessPurchase(PurchaseProduct product, PurchaseReceipt receipt) => Heard.Add("bought " + product.Definition.Id);

        public void OnPurchaseFailed(PurchaseProduct? product, string reason) => Heard.Add("failed " + reason);
    }

    private static (HeadlessHost Host, DesktopPurchases Store, Listener Listener) Started(string products)
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, "products.json"), products);
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = folder });
        var store = new DesktopPurchases(() => host.World, host.Log);
        var listener = new Listener();
        store.Initialize(listener, [new("coins_20k", "coins_20k", PurchaseProductKind.Consumable), new("reward", "reward", PurchaseProductKind.Consumable)]);
        host.Step();
        return (host, store, listener);
    }

    [Fact]
    public void Every_product_is_free_and_a_purchase_completes_a_moment_later_even_with_the_game_frozen()
    {
        var (host, store, listener) = Started("""{ "products": [ { "productId": "coins_20k", "price": "$0.99" }, { "productId": "reward" } ] }""");
        Assert.Equal(["initialized"], listener.Heard);
        Assert.Equal(("FREE", true, true), (store.FindProduct("coins_20k")!.LocalizedPriceString, store.FindProduct("coins_20k")!.AvailableToPurchase, store.FindProduct("coins_20k")!.Free));
        Assert.Equal("FREE", store.FindProduct("reward")!.LocalizedPriceString);

        host.World.Time.TimeScale = 0;
        store.InitiatePurchase("coins_20k");
        host.Advance(DesktopPurchases.PurchaseSeconds / 2);
        Assert.Single(listener.Heard);
        host.Advance(DesktopPurchases.PurchaseSeconds);
        Assert.Equal(["initialized", "bought coins_20k"], listener.Heard);

        store.InitiatePurchase("coins_9000k");
        host.Step();
        Assert.Equal("failed ProductUnavailable", listener.Heard[^1]);
    }

    [Fact]
    public void A_restore_answers_on_the_main_loop_that_it_worked_and_brings_back_no_purchase()
    {
        var (host, store, listener) = Started("""{ "products": [ { "productId": "coins_20k" } ] }""");
        store.InitiatePurchase("coins_20k");
        host.Advance(DesktopPurchases.PurchaseSeconds * 2);
        var answers = new List<bool>();

        store.RestoreTransactions(answers.Add);
        Assert.Empty(answers);
        host.Step();

        Assert.Equal([true], answers);
        Assert.Equal(["initialized", "bought coins_20k"], listener.Heard);
        Assert.True(host.Log.Contains("nothing to restore"));
    }
}
