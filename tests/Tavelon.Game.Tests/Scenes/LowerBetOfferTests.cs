using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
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
            Settings = Saved(new GameRecord { SelectedTheme = "Seven", Coins = coins }),
        });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        host.Advance(0.5f);
        host.World.FindComponent<MachineBottomBar>()!.StepBet(stepsUp);
        return host;
    }

    /// <summary>What one step of Seven's ladder bets for a new player, as the machine's data has it.</summary>
    private static int Step()
    {
        var probe = Machine(100_000, 0);
        return probe.World.FindComponent<MachineBottomBar>()!.MinBet;
    }

    // Balances and offers in steps of Seven's ladder.
    [Theory]
    [InlineData(5, 1, 3)]    // 1 2/3 steps: 2 steps are refused; 1 is covered
    [InlineData(10, 4, 9)]   // 3 1/3 steps: 5 are refused; the highest covered step, 3, is offered
    [InlineData(2, 0, 0)]    // 2/3 of a step: even the lowest bet is refused: the store, no offer
    public void A_refused_spin_offers_the_highest_covered_bet_first(int thirdsOfAStep, int stepsUp, int offeredThirds)
    {
        var step = Step();
        var coins = (long)step * thirdsOfAStep / 3;
        var offered = step * offeredThirds / 3;
        var host = Machine(coins, stepsUp);
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        var offer = host.Get(Popup).GetComponent<LowerBetOffer>()!;
        var store = host.World.Find("Canvas")!.GetComponentsInChildren<CoinStore>(true).Single();

        host.Tap(MainGameSceneTests.Spin);
        host.Advance(1);
        Assert.Equal(coins, PlayerRecord.Instance!.Coins);
        Assert.Equal(offered > 0, offer.IsOpen);
        Assert.Equal(offered == 0, store.IsOpen);
        if (offered == 0)
        {
            return;
        }

        Assert.Equal(offered, offer.Bet);
        Assert.Contains(MoneyText.Plain(offered), host.Get(Board + "/Text").GetComponent<Label>()!.Text, StringComparison.Ordinal);

        // Taking it sets the bet and the next spin plays at it.
        host.Tap(Board + "/LowerBet");
        host.Advance(1);
        Assert.False(offer.IsOpen);
        Assert.Equal(offered, panel.TotalBet);
        host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(coins - offered, PlayerRecord.Instance!.Coins);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_is_the_second_choice()
    {
        var step = Step();
        var host = Machine(step * 5L / 3, 1);
        var store = host.World.Find("Canvas")!.GetComponentsInChildren<CoinStore>(true).Single();
        host.Tap(MainGameSceneTests.Spin);
        host.Advance(1);
        host.Tap(Board + "/Store");
        host.Advance(1);
        Assert.False(host.Get(Popup).GetComponent<LowerBetOffer>()!.IsOpen);
        Assert.True(store.IsOpen);
        Assert.Equal(2 * step, host.World.FindComponent<MachineBottomBar>()!.TotalBet);
    }
}
