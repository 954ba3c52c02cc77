/*
 * Follows a balance change from the label through the wallet into the stored record and the saved
 * settings text. Most tests build a panel scene around the label, whose balance starts at 2500,
 * and then compare the label's number, its text and the record. The record takes the final amount
 * at once, while the text may still be counting towards it and the settings are written once per
 * frame. Because of that, tests step or advance the host before they look at save counts or
 * counted text.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class BalanceLabelTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    [Fact]
    public void EveryChangeOfTheBalanceSavesTheWholeRecord()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        var announced = new List<long>();
        // Collects the balance at each announcement, so the order and the number of changes can be
        // checked at the end.
        scene.Bank.BankValueChanged = p => announced.Add(p.Bank);
        scene.Settings.Level = 7;
        scene.Settings.SelectedTheme = "Seven";

        scene.Bank.Add(-100, CoinSource.Bet, false);
        // The record already holds the new balance before the frame ends, and the level and theme
        // set earlier without a save travel with it.
        Assert.Equal((2400L, 7, "Seven"), (scene.Stored.Coins, scene.Stored.Level, scene.Stored.SelectedTheme));
        _host.Step();
        Assert.Equal(1, _host.Settings.SaveCount);

        // Three more changes in one frame: each sets the whole record, and the frame writes the settings once.
        scene.Bank.Add(600, CoinSource.Store, true);
        Balance(_host.World, 5000);
        // This change goes to the wallet and not through the label, yet the label must announce
        // it: 5000 + 1000 = 6000.
        GameSession.Of(_host.World).Wallet.Apply(CoinSource.Store, 1000, "receipt:pack-1");
        _host.Step();

        Assert.Equal(2, _host.Settings.SaveCount);
        // Parses the text that was written, not the record in memory, so the single write must
        // carry the last of the three changes.
        Assert.Equal(6000L, GameRecord.StringToData((string)_host.Settings.Saved[GameRecord.SaveKey])!.Coins);
        Assert.Equal([2400L, 3000L, 5000L, 6000L], announced);
        Assert.Equal((6000L, 6000L), (scene.Stored.Coins, scene.Stored.Highscore));
        Assert.Equal("6000.00", scene.Bank.Text!.Text);
    }

    [Fact]
    public void TheLabelCountsForAsLongAsTheCoinsFlyWhileTheRecordHoldsTheFinalAmount()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        var from = _host.World.Find("Canvas/Bottom/Bet")!.Rect;

        // Passing a place instead of a flag makes the coins fly from there to the icon, and the
        // count lasts as long as the flight.
        scene.Bank.Add(400, CoinSource.Store, from);

        Assert.Equal(2900L, scene.Bank.Bank);
        Assert.Equal(2900L, scene.Stored.Coins);
        Assert.Contains("slot_coins", _host.Audio.Played);
        var coins = _host.World.Find("Coins")!;
        Assert.Equal(from.Position, coins.Rect.Position);

        _host.Advance(1f);
        // Half of the two seconds has passed, so half of the 400 has been counted: 2500 + 200.
        Assert.Equal("2700.00", scene.Bank.Text!.Text);
        // Counting changes only the text. A save for each counted step would show up here.
        Assert.Equal(1, _host.Settings.SaveCount);

        _host.Advance(1f);
        Assert.Equal("2900.00", scene.Bank.Text.Text);
        // The coins reach the icon at 0.9 of the effect's two seconds.
        Assert.Equal(scene.Bank.CoinIcon!.Position, coins.Rect.Position);
    }

    [Fact]
    public void ABetTakenDuringACountShowsTheTrueBalance()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        scene.Bank.Add(1000, CoinSource.Store, true);
        _host.Advance(0.5f);

        // The bet arrives while the label is on its way from 2500 to 3500. The label has to end at
        // 3400; a count that ran on would finish at 3500 and hide the bet.
        scene.Bank.Add(-100, CoinSource.Bet, false);
        _host.Advance(1f);

        Assert.Equal("3400.00", scene.Bank.Text!.Text);
        Assert.Equal(3400L, scene.Stored.Coins);
    }

    /// <summary>
    /// -2501 is one coin more than the balance holds. long.MinValue has no positive counterpart, so
    /// a check that negates the amount would overflow.
    /// </summary>
    [Theory]
    [InlineData(-2501L)]
    [InlineData(long.MinValue)]
    public void AChangeBelowNothingLeavesTheBalanceAndTheLabelAlone(long amount)
    {
        var scene = new PanelScene<MachineBottomBar>(_host);

        Assert.False(scene.Bank.Add(amount, CoinSource.Bet, false));
        Assert.False(scene.Bank.Add(amount, CoinSource.Bet, true));

        Assert.Equal(2500L, scene.Bank.Bank);
        Assert.Equal("2500.00", scene.Bank.Text!.Text);
        Assert.Equal(0, _host.Settings.SaveCount);
        // Both the plain and the counted change have to be refused, and each leaves its own line
        // in the log.
        Assert.Equal(2, _host.Log.Lines.Count(l => l.Contains("refused", StringComparison.Ordinal)));
    }

    // Mended: the balance was a 32-bit float, so above 16,777,216 coins a change was rounded (+15 gave +16) and saved so.
    [Theory]
    [InlineData(16_777_216L, 15L, 16_777_231L)]
    [InlineData(16_777_217L, -1L, 16_777_216L)]
    [InlineData(2_000_000_000L, 1L, 2_000_000_001L)]
    [InlineData(CoinMath.Max - 1, 5L, CoinMath.Max)]
    public void EveryChangeOfALargeBalanceIsExactOnScreenInTheRecordAndInTheSavedText(long start, long change, long expected)
    {
        // The large start balance comes in through a saved record, so loading is part of what must
        // be exact.
        var host = NewHost(Saved(new GameRecord { Coins = start }));
        var scene = new PanelScene<MachineBottomBar>(host);

        scene.Bank.Add(change, CoinSource.Store, false);

        // The last row stops at the upper limit: Max - 1 plus 5 gives Max and not a larger number.
        Assert.Equal((expected, expected), (scene.Bank.Bank, scene.Stored.Coins));
        // The saved text writes coins with a decimal part, so a whole balance appears as digits
        // followed by ".0".
        Assert.Contains($"\"coins\":{expected}.0,", host.Settings.GetString(GameRecord.SaveKey), StringComparison.Ordinal);
        Assert.Equal($"{expected}.00", scene.Bank.Text!.Text);
        // Starts a second game from the resulting record, so a loss on the way out or back in
        // would show.
        var back = new PanelScene<MachineBottomBar>(NewHost(Saved(scene.Stored)));
        Assert.Equal(expected, back.Bank.Bank);
    }

    [Fact]
    public void APanelThatWakesBeforeTheSettingsObjectStartsFromTheStoredBalance()
    {
        // Writes a balance of 900 with one session and reopens the store for a second host, as a
        // restart would.
        var store = new MemorySettingsStore();
        var first = GameSession.Of(NewHost(store).World);
        first.Data.Coins = 900;
        first.Save();
        first.Flush();

        var host = NewHost(store.Reopen());
        // No settings object is created in this world, so the label has to get the stored balance
        // through the session. Starting from the default 2500 would give 2400 instead of 800.
        var bank = host.World.CreateObject("Balance").AddComponent<BalanceLabel>();
        bank.Add(-100, CoinSource.Bet, false);

        Assert.Equal(800L, bank.Bank);
        // No frame has run since the change: the settings already hold the new text, even before
        // the write at the end of the frame.
        Assert.Equal(800L, GameRecord.StringToData(host.Settings.GetString("GameSave"))!.Coins);
    }

    [Fact]
    public void ARecordFromTheCloudReloadsTheScene()
    {
        var builds = 0;
        // The builder counts its runs, which tells a real reload from a label that was merely
        // updated in place.
        _host.World.Scenes.Register("MainGame", w =>
        {
            builds++;
            w.CreateObject("Balance").AddComponent<BalanceLabel>();
        });
        _host.World.Scenes.LoadNow("MainGame");

        GameRecord.LoadSave(new GameRecord { Coins = 12345 });
        _host.Step();

        Assert.Equal(2, builds);
        // The label is looked up again because the reload built a new one.
        Assert.Equal(12345L, _host.World.Find("Balance")!.GetComponent<BalanceLabel>()!.Bank);
    }

    [Fact]
    public void FormatFollowsTheSwitch()
    {
        var bank = _host.World.CreateObject("Balance").AddComponent<BalanceLabel>();
        // By default the label leaves the wording to the shared number format; with the switch off
        // it prints all digits and two decimals.
        Assert.Equal(TextFormats.FormatNumber(1234567), bank.Format(1234567));
        bank.FormatText = false;
        Assert.Equal("16777231.00", bank.Format(16_777_231));
    }
}
