using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

/// <summary>The store's receipts on the model alone: each credited once, a kill at any step included, the sandbox within its day's coins.</summary>
public class StoreReceiptsTests
{
    private static readonly DateTime Bought = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private int _day = 4;

    // One run of the game over a record: what the last write stored is what a kill leaves.
    private sealed class Run
    {
        public Run(GameRecord record, Func<int> day, int storeCoins)
        {
            Record = record;
            Wallet = new Wallet(record, new MemoryLog());
            var allowance = new DailyAllowance(() => record, day, new DailyCaps(5, 10, storeCoins), Wallet.Applied);
            Receipts = new StoreReceipts(() => record, Wallet, allowance, Write, new MemoryLog());

            // As in the game, every wallet entry is written with the record it leaves.
            Wallet.Changed += _ => Write();
        }

        public GameRecord Record { get; }

        public Wallet Wallet { get; }

        public StoreReceipts Receipts { get; }

        public string Written { get; private set; } = string.Empty;

        private void Write() => Written = SavedGameText.Write(Record, 0, _ => { });

        // The next start reads what was written last.
        public Run Restart(Func<int> day, int storeCoins) => new(SavedGameText.Read(Written, Bought, out _)!, day, storeCoins);
    }

    // Each row: where the game is killed in a purchase of 2,000 coins (receipt "r1"), and what the next start pays.
    [Theory]
    [InlineData("killed after the receipt is kept, before its credit", "keep", 2000)]
    [InlineData("killed after the credit is written", "credit", 0)]
    [InlineData("killed with the receipt credited and still kept (an older copy of the record)", "both", 0)]
    public void A_receipt_is_credited_once_wherever_the_game_is_killed(string why, string killed, long paidAtStart)
    {
        var run = new Run(new GameRecord { Coins = 100 }, () => _day, 1_000_000);
        var receipt = new PurchaseReceipt("r1", "coins_2k", Bought);
        run.Receipts.Keep(receipt, 2000, sandbox: false);
        var kept = run.Record.PendingReceipts.Single();
        if (killed != "keep")
        {
            run.Receipts.CreditPending();
        }

        var next = run.Restart(() => _day, 1_000_000);
        if (killed == "both")
        {
            next.Record.PendingReceipts.Add(kept);
        }

        Assert.True(paidAtStart == next.Receipts.CreditPending(), why);
        Assert.True(2100 == next.Record.Coins, why);
        Assert.True(next.Record.PendingReceipts.Count == 0, why);

        // The same receipt reported again after the start pays nothing.
        next.Receipts.Keep(receipt, 2000, sandbox: false);
        Assert.True(0 == next.Receipts.CreditPending(), why);
        Assert.True(2100 == next.Record.Coins, why);
    }

    // Sandbox packs of 6,000 on a day of 10,000 store coins: each step buys one ('b') or starts the next day ('+').
    [Theory]
    [InlineData("the pack, then what is left, then nothing", "bbb", new long[] { 6000, 4000, 0 })]
    [InlineData("the next day pays again", "bb+b", new long[] { 6000, 4000, 6000 })]
    [InlineData("a day with coins left keeps them", "b+bb", new long[] { 6000, 6000, 4000 })]
    public void A_sandbox_pack_pays_within_the_days_store_coins(string why, string steps, long[] paid)
    {
        var run = new Run(new GameRecord { Coins = 0 }, () => _day, 10_000);
        var got = new List<long>();
        foreach (var step in steps)
        {
            if (step == '+')
            {
                _day++;
                continue;
            }

            run.Receipts.Keep(new PurchaseReceipt("r" + got.Count, "coins_6k", Bought), 6000, sandbox: true);
            got.Add(run.Receipts.CreditPending());
        }

        Assert.True(paid.SequenceEqual(got), $"{why}: {string.Join(", ", got)}");
        Assert.Equal(paid.Sum(), run.Record.Coins);
    }

    [Fact]
    public void A_paid_pack_is_not_held_to_the_sandboxs_day()
    {
        var run = new Run(new GameRecord { Coins = 0 }, () => _day, 0);
        run.Receipts.Keep(new PurchaseReceipt("p1", "coins_2m", Bought), 2_000_000, sandbox: false);
        Assert.Equal(2_000_000, run.Receipts.CreditPending());
    }

    [Fact]
    public void A_kept_receipt_this_version_cannot_read_is_dropped_with_a_log_line()
    {
        var record = new GameRecord { Coins = 50, PendingReceipts = ["r9|coins|not a time|12|paid"] };
        var run = new Run(record, () => _day, 1000);
        Assert.Equal(0, run.Receipts.CreditPending());
        Assert.Empty(record.PendingReceipts);
        Assert.Equal(50, record.Coins);
    }
}
