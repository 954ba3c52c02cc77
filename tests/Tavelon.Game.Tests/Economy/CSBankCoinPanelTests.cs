/*
 * Tests the coin panel whose balance is a 32-bit float, together with the record and the settings
 * store behind it. A change made through Add, the bank property or a credited purchase passes into
 * the record and is saved straight away, without waiting for a frame. The label may count up
 * afterwards, so the tests advance the host's time before they read a counted text. The scene
 * tests begin with a balance of 2500.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class CSBankCoinPanelTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    [Fact]
    public void EveryChangeOfTheBalanceSavesTheWholeRecord()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);
        var announced = new List<float>();
        scene.Bank.bankValueChanged = p => announced.Add(p.bank);
        scene.Settings.level = 7;
        scene.Settings.selectedTheme = "Seven";

        scene.Bank.Add(-100, false);
        // No frame has been stepped, so the save must have happened inside Add.
        Assert.Equal(1, _host.Settings.SaveCount);
        Assert.Equal((2400f, 7, "Seven"), (scene.Stored.coins, scene.Stored.level, scene.Stored.selectedTheme));

        scene.Bank.Add(600, true);
        scene.Bank.bank = 5000;
        // The purchase goes to the session and not to the panel, which must still announce the new
        // balance of 6000.
        CSBankCoinPanel.CreditPurchase(GameSession.Of(_host.World), new CSIAPProduct { productId = "pack", coins = 1000 });

        // One save for each of the four changes: two calls of Add, one direct write and one
        // purchase.
        Assert.Equal(4, _host.Settings.SaveCount);
        Assert.Equal([2400f, 3000f, 5000f, 6000f], announced);
        Assert.Equal((6000f, 6000f), (scene.Stored.coins, scene.Stored.highscore));
        Assert.Equal("6000.00", scene.Bank.text!.Text);
    }

    [Fact]
    public void TheLabelCountsForAsLongAsTheCoinsFlyWhileTheRecordHoldsTheFinalAmount()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);
        var from = _host.World.Find("Canvas/Bottom/Bet")!.Rect;

        // This overload takes the starting place of the flying coins; the panel and the record
        // have the full 2900 before the first coin moves.
        scene.Bank.Add(400, from);

        Assert.Equal(2900f, scene.Bank.bank);
        Assert.Equal(2900f, scene.Stored.coins);
        Assert.Contains("slot_coins", _host.Audio.Played);
        var coins = _host.World.Find("Coins")!;
        Assert.Equal(from.Position, coins.Rect.Position);

        _host.Advance(1f);
        // One of two seconds has passed, so the label stands half-way between 2500 and 2900.
        Assert.Equal("2700.00", scene.Bank.text!.Text);
        Assert.Equal(1, _host.Settings.SaveCount);

        _host.Advance(1f);
        Assert.Equal("2900.00", scene.Bank.text.Text);
        // The coins reach the icon at 0.9 of the effect's two seconds.
        Assert.Equal(scene.Bank.coinIcon!.Position, coins.Rect.Position);
    }

    [Fact]
    public void ABetTakenDuringACountShowsTheTrueBalance()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);
        scene.Bank.Add(1000, true);
        _host.Advance(0.5f);

        // Interrupts a count towards 3500. The end value must include the bet, so the text settles
        // at 3400 and not at the old target.
        scene.Bank.Add(-100, false);
        _host.Advance(1f);

        Assert.Equal("3400.00", scene.Bank.text!.Text);
        Assert.Equal(3400f, scene.Stored.coins);
    }

    /// <summary>
    /// NaN is neither below nor above any number, so a plain range check would let it through, and
    /// every later sum would be NaN too.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AmountsThatAreNotNumbersLeaveTheBalanceAlone(float amount)
    {
        var scene = new PanelScene<CSBottomPanel>(_host);

        scene.Bank.Add(amount, false);
        scene.Bank.Add(amount, true);
        scene.Bank.bank = amount;

        Assert.Equal(2500f, scene.Bank.bank);
        Assert.Equal(0, _host.Settings.SaveCount);
        // Three ways in, three refusals: the plain Add, the counted Add and the direct write.
        Assert.Equal(3, _host.Log.Lines.Count(l => l.Contains("refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void APanelThatWakesBeforeTheSettingsObjectStartsFromTheStoredBalance()
    {
        var store = new MemorySettingsStore();
        var first = GameSession.Of(NewHost(store).World);
        first.Data.coins = 900;
        first.Save();

        var host = NewHost(store.Reopen());
        // The panel is alone in this world, with no settings object. Its first change has to start
        // from the stored 900, otherwise the result would not be 800.
        var bank = host.World.CreateObject("Balance").AddComponent<CSBankCoinPanel>();
        bank.Add(-100, false);

        Assert.Equal(800f, bank.bank);
        // Reads the settings text without a step in between, as the save belongs to the change
        // itself.
        Assert.Equal(800f, CSGameData.StringToData(host.Settings.GetString("GameSave"))!.coins);
    }

    [Fact]
    public void ARecordFromTheCloudReloadsTheScene()
    {
        var builds = 0;
        // Counts how often the scene is built: once by the load below and once more when the cloud
        // record arrives.
        _host.World.Scenes.Register("MainGame", w =>
        {
            builds++;
            w.CreateObject("Balance").AddComponent<CSBankCoinPanel>();
        });
        _host.World.Scenes.LoadNow("MainGame");

        CSGameData.LoadSave(new CSGameData { coins = 12345 });
        _host.Step();

        Assert.Equal(2, builds);
        // Finds the panel afresh, since the reload replaced the one from the first build.
        Assert.Equal(12345f, _host.World.Find("Balance")!.GetComponent<CSBankCoinPanel>()!.bank);
    }

    [Fact]
    public void FormatFollowsTheSwitch()
    {
        var bank = _host.World.CreateObject("Balance").AddComponent<CSBankCoinPanel>();
        Assert.Equal(CSUtilities.FormatNumber(1234567), bank.Format(1234567));
        bank.formatText = false;
        // The plain format follows the current culture, so the expected text is made the same way
        // and not typed in with a fixed decimal sign.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:0.00}", 12.5f), bank.Format(12.5f));
    }
}
