using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>A spin refused for its bet offers a lower bet the balance covers before the store; without one, the store.</summary>
public class LowerBetOfferTests : GameTest
{
    private const string Popup = "Canvas/LowerBetPopup";
    private const string Board = Popup + "/Inner/BoardBox/Board";

    private static HeadlessHost Machine(long coins, int stepsUp)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = 1,
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 60f,
            Settings = Saved(new CSGameData { selectedTheme = "Seven", coins = coins }),
        });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        host.Advance(0.5f);
        host.World.FindComponent<CSBottomPanel>()!.OnChangeMultipiler(stepsUp);
        return host;
    }

    // Seven's bet ladder: 300 a step.
    [Theory]
    [InlineData(500, 1, 300)]   // 600 is refused; 300 is covered
    [InlineData(1000, 4, 900)]  // 1500 is refused; the highest covered step is offered
    [InlineData(200, 0, 0)]     // even the lowest bet is refused: the store, no offer
    public void A_refused_spin_offers_the_highest_covered_bet_first(long coins, int stepsUp, int offered)
    {
        var host = Machine(coins, stepsUp);
        var panel = host.World.FindComponent<CSBottomPanel>()!;
        var offer = host.Get(Popup).GetComponent<LowerBetOffer>()!;
        var store = host.World.Find("Canvas")!.GetComponentsInChildren<CSGameStore>(true).Single();

        host.Tap(MainGameSceneTests.Spin);
        host.Advance(1);
        Assert.Equal(coins, CSGameSettings.instance!.coins);
        Assert.Equal(offered > 0, offer.IsOpen);
        Assert.Equal(offered == 0, store.IsOpen);
        if (offered == 0)
        {
            return;
        }

        Assert.Equal(offered, offer.bet);
        Assert.Contains(MoneyText.Plain(offered), host.Get(Board + "/Text").GetComponent<Label>()!.Text, StringComparison.Ordinal);

        // Taking it sets the bet and the next spin plays at it.
        host.Tap(Board + "/LowerBet");
        host.Advance(1);
        Assert.False(offer.IsOpen);
        Assert.Equal(offered, panel.totalBet);
        host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(coins - offered, CSGameSettings.instance!.coins);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_is_the_second_choice()
    {
        var host = Machine(500, 1);
        var store = host.World.Find("Canvas")!.GetComponentsInChildren<CSGameStore>(true).Single();
        host.Tap(MainGameSceneTests.Spin);
        host.Advance(1);
        host.Tap(Board + "/Store");
        host.Advance(1);
        Assert.False(host.Get(Popup).GetComponent<LowerBetOffer>()!.IsOpen);
        Assert.True(store.IsOpen);
        Assert.Equal(600, host.World.FindComponent<CSBottomPanel>()!.totalBet);
    }
}
