/*
 * Writes a hand-made JSON record into a settings store, starts a game over that store and checks
 * what became of the coins the record left in play. Start does the setup for each test, so the
 * assertions read the record after the session has settled it. The tests then compare the balance
 * with the sum of the readable amounts, and look in the log, the store and the texts kept aside
 * for what was refused.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

/// <summary>The saved game's coins in play as a new run reads them: what was owed is paid, a bonus that cannot be read pays its coins so far.</summary>
public class SavedCoinsInPlayTests : GameTest
{
    /// <summary>
    /// The text has to be in the store before the host is made, so that the session's record is
    /// read from it rather than begun afresh.
    /// </summary>
    private static (HeadlessHost Host, GameRecord Data) Start(string text)
    {
        var store = new MemorySettingsStore();
        store.SetString(GameRecord.SaveKey, text);
        var host = NewHost(store);
        return (host, GameSession.Of(host.World).Data);
    }

    /// <summary>
    /// The second row puts pendingWin ahead of coins to show that field order does not matter: both
    /// orders give 100 + 270 = 370. A negative, oversized or quoted amount adds nothing, and the
    /// log names the field.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":100.0,\"pendingWin\":270.0}", 370f, "270 coins won and not collected")]
    [InlineData("{\"pendingWin\":270.0,\"coins\":100.0,\"highscore\":50.0}", 370f, "270 coins won and not collected")]
    [InlineData("{\"coins\":100.0,\"pendingWin\":-5.0}", 100f, "pendingWin")]
    [InlineData("{\"coins\":100.0,\"pendingWin\":1e39}", 100f, "pendingWin")]
    [InlineData("{\"coins\":100.0,\"pendingWin\":\"270\"}", 100f, "pendingWin")]
    public void What_the_last_run_left_owed_is_paid_as_the_next_one_starts(string text, float coins, string logged)
    {
        var (host, d) = Start(text);

        Assert.Equal((coins, 0f), (d.Coins, d.PendingWin));
        // A payment lifts the high score to the new balance, even over a stored 50; with nothing
        // paid it stays at 0.
        Assert.Equal(coins > 100f ? coins : 0f, d.Highscore);
        Assert.True(host.Log.Contains(logged));
        if (coins > 100f)
        {
            // Paid once: the stored game already holds it in the balance and owes nothing.
            var stored = SavedGameText.Read(host.Settings.Saved[GameRecord.SaveKey] as string ?? string.Empty, default, out _)!;
            Assert.Equal((coins, 0f), (stored.Coins, stored.PendingWin));
        }
    }

    /// <summary>
    /// The number is what the bonus adds by itself. In the first row an unknown kind still pays 40
    /// coins + 60 win = 100, while in the "lots" row only the win of 7 can be read.
    /// </summary>
    [Theory]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"Jackpot\",\"coins\":40.0,\"win\":60.0}", 100, "kind of bonus")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"2\",\"coins\":40.0}", 40, "kind of bonus")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"FreeGame, Mill\",\"coins\":40.0}", 40, "kind of bonus")]
    [InlineData("{\"kind\":\"FreeGame\",\"win\":60.0}", 60, "names no machine")]
    [InlineData("{\"theme\":\"\",\"kind\":\"FreeGame\",\"win\":60.0}", 60, "machine's name")]
    [InlineData("{\"theme\":\"Seven\",\"win\":60.0}", 60, "names no kind")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"FreeGame\",\"spins\":-1,\"win\":60.0}", 60, "bonus spins")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"FreeGame\",\"multiplier\":2.5,\"win\":60.0}", 60, "bonus multiplier")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"Mill\",\"coins\":\"lots\",\"win\":7.0,\"spins\":1}", 7, "bonus coins")]
    [InlineData("{\"theme\":\"Seven\",\"kind\":\"FreeGame\",\"win\":1e39}", 0, "bonus win")]
    [InlineData("[1]", 0, "\"bonus\" is not an object")]
    public void A_bonus_that_cannot_be_read_pays_the_coins_it_can_and_the_text_is_kept(string bonus, long paid, string logged)
    {
        var text = "{\"coins\":100.0,\"bonus\":" + bonus + ",\"pendingWin\":1.0}";
        var (host, d) = Start(text);

        // 101 is the 100 stored coins plus the pending win of 1, which is paid whatever is wrong
        // with the bonus.
        Assert.Equal(101 + paid, d.Coins);
        Assert.Equal((0L, (SavedBonus?)null), (d.PendingWin, d.Bonus));
        Assert.True(host.Log.Contains(logged));
        Assert.Equal(text, Assert.Single(host.Aside.Kept).Text);
    }

    [Fact]
    public void A_readable_bonus_waits_in_the_record_for_its_machine()
    {
        // The unknown member "later" must not make the bonus unreadable: it is passed over, and
        // nothing is set aside.
        var (host, d) = Start("{\"coins\":100.0,\"bonus\":{\"theme\":\"Nightfall\",\"kind\":\"Graves\",\"spins\":2,\"freeSpins\":13,\"totalBet\":800,\"later\":true}}");

        Assert.Equal(100f, d.Coins);
        Assert.Equal(new SavedBonus { Theme = "Nightfall", Kind = SavedBonusPart.Graves, Spins = 2, FreeSpins = 13, TotalBet = 800 }, d.Bonus);
        Assert.Empty(host.Aside.Kept);
    }
}
