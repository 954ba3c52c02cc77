using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The graves bonus on the real Nightfall scene: start popup, picks, win popup, free game and its payout.</summary>
public class GravesSceneTests : GameTest
{
    private const string Start = "Canvas/GravesStartPopup/Inner/BoardBox/Board/Start";
    private const string WinCollect = "Canvas/GravesWinPopup/Inner/BoardBox/Board/Collect";
    private const string RewardCollect = "Canvas/RewardPopup/Inner/BoardBox/Board/Collect";
    private const string Graves = "Canvas/GravesBoard/Bonus/Graves/Grave";

    /// <summary>
    /// Shipped hands: hand 0 holds FreeSpins_5, FreeSpins_8, Multiplier_1, FreeSpins_5, Multiplier_2, Coins_1000;
    /// hand 1 holds FreeSpins_8, Multiplier_2, Multiplier_2, Multiplier_2, FreeSpins_5, FreeSpins_8. Each pick draws
    /// a hand, then one of its rewards.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0, 5, 1, 1 }, 1000, 13, "X2", true, "X3", 3)]
    [InlineData(new[] { 0, 0, 0, 1, 1, 4 }, 0, 23, "X0", false, "X1", 1)]
    public void Three_scatters_open_three_graves_whose_rewards_set_the_free_game(
        int[] draws, int coins, int freeSpins, string boardMultiplier, bool multiplierShown, string panelMultiplier, int factor)
    {
        var random = new PickRandom(new ScatterRandom(4));
        var host = MainGameSceneTests.Machine("Nightfall", random: random, coins: 10_000);
        var world = host.World;
        var reels = world.FindComponent<ReelMachine>()!;
        Assert.IsType<GravesBonus>(reels.Bonus);
        var panel = world.FindComponent<MachineBottomBar>()!;
        var freePanel = world.FindComponent<FreeGamesPanel>(true)!;
        var start = world.FindComponent<GravesStartPopup>(true)!;
        var bonus = world.FindComponent<GravesBoard>(true)!;
        var win = world.FindComponent<GravesWinPopup>(true)!;
        var board = host.Get("Canvas/GravesBoard").Rect;
        var bank = PlayerRecord.Instance!;
        var before = bank.Coins;
        var bet = panel.TotalBet;
        var hudY = panel.Rect.AnchoredPosition.Y;

        random.Scatters.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.Active, 10), "The graves start popup never opened.");
        Assert.False(reels.AutoSpinOn);
        Assert.Equal(3, start.GraveCount);
        host.Advance(2);
        var lineWin = panel.Win;
        Assert.Equal(before - bet, bank.Coins);

        // Start: the board slides down over the screen and the bottom panel sinks by half its height.
        host.Tap(Start);
        host.Tap(Start);
        Assert.Equal("Graves left: 3", bonus.SelectCount!.Text);
        Assert.Equal((5, 0, 0), (bonus.FreeSpins, bonus.Coins, bonus.Multiplier));
        // Half-way down the board leaves the bottom panel uncovered, but neither a spin nor a bet change is taken.
        host.Advance(0.5f);
        host.Tap(MainGameSceneTests.Spin);
        host.Tap("Canvas/BottomPanel/Pages/Content/Normal/BetPlus");
        Assert.Equal((before - bet, bet), (bank.Coins, panel.TotalBet));
        host.Tap(Graves + "0");
        Assert.False(host.Get(Graves + "0").GetComponent<Grave>()!.Enable);
        host.Advance(0.6f);
        Assert.True(bonus.Enable);
        Assert.Equal(-750, board.AnchoredPosition.Y, 0.01f);
        Assert.Equal(hudY - (panel.Rect.Size.Y / 2), panel.Rect.AnchoredPosition.Y, 0.01f);

        // Three picks; an opened grave does not open again, and no grave opens once the picks are used up.
        random.Ints(draws);
        foreach (var (grave, left) in new[] { (0, 2), (0, 2), (2, 1), (4, 0) })
        {
            host.Tap(Graves + grave);
            Assert.Equal("Graves left: " + left, bonus.SelectCount.Text);
        }

        host.Tap(Graves + "5");
        Assert.Equal(0, random.PendingInts);
        Assert.False(host.Get(Graves + "5").GetComponent<Grave>()!.Enable);
        Assert.Equal(3, world.Find("Canvas")!.GetComponentsInChildren<RisingHand>().Count);
        Assert.Equal((freeSpins, coins), (bonus.FreeSpins, bonus.Coins));

        // A moment later the graves not picked show, dimmed, what they held, paying nothing and drawing nothing from
        // the game; the popup waits until they have been seen, then opens while the hands sink and the board slides away.
        host.Advance(1);
        Assert.False(win.Active);
        var hands = world.Find("Canvas")!.GetComponentsInChildren<RisingHand>();
        Assert.Equal(world.Find("Canvas")!.GetComponentsInChildren<Grave>().Count, hands.Count);
        Assert.Equal(hands.Count - 3, hands.Count(h => h.GetComponent<GroupControl>() is { Alpha: Grave.RevealedAlpha }));
        Assert.Equal((freeSpins, coins), (bonus.FreeSpins, bonus.Coins));
        Assert.Equal(0, random.PendingInts);
        Assert.True(host.RunUntil(() => win.Active, 3), "The graves win popup never opened.");
        Assert.Equal(coins, win.RewardAmount);
        Assert.Equal(freeSpins.ToString(CultureInfo.CurrentCulture), win.BoardScript!.FreeSpinsLabel!.Text);
        Assert.Equal(boardMultiplier, win.BoardScript.MultiplierLabel!.Text);
        Assert.Equal(multiplierShown, win.BoardScript.MultiplierObject!.ActiveSelf);
        host.Advance(2);
        Assert.Equal(0, board.AnchoredPosition.Y, 0.01f);
        Assert.Equal(hudY, panel.Rect.AnchoredPosition.Y, 0.01f);
        Assert.Empty(world.Find("Canvas")!.GetComponentsInChildren<RisingHand>());

        // Collect: the pending line win at once, the bonus coins with a count, the free game on page 1.
        var sounds = host.Audio.Played.Count;
        host.Tap(WinCollect);
        host.Tap(WinCollect);
        host.Advance(1.5f);
        var afterCollect = before - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.Coins);
        Assert.Equal(0, panel.Win);
        Assert.True(reels.FreeGame);
        Assert.Equal(panelMultiplier, freePanel.MultiplierPart!.Label!.Text);
        Assert.False(host.Get("Canvas/BottomPanel/Pages/Content/FreeGames/TotalBet").ActiveSelf);

        // The free game plays every free spin without charge and multiplies each win by the panel's multiplier.
        var (spins, rawWins) = FreeGamePlay.ToTheEnd(
            host,
            reels,
            bet,
            sounds,
            () =>
            {
                Assert.False(start.IsShowing);
                Assert.Equal(afterCollect, bank.Coins);
            },
            240);

        Assert.Equal(freeSpins, spins);
        Assert.True(rawWins > 0, "Seed 4 should win something in the free game.");
        Assert.Equal(factor * rawWins, freePanel.Win);

        var reward = host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        Assert.True(host.RunUntil(() => reward.Active, 5), "The reward popup never opened.");
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Tap(RewardCollect);
        host.Advance(1.5f);
        Assert.Equal(before - bet + lineWin + coins + freePanel.Win, bank.Coins);
        Assert.Equal(0, win.BoardScript.FreeSpins);

        // Back to normal play: the next tap spins for the bet.
        var paid = bank.Coins;
        host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(paid - bet, bank.Coins);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void The_scatter_count_sets_the_picks(int scatters, int picks)
    {
        var host = MainGameSceneTests.Machine("Nightfall");
        var reels = host.World.FindComponent<ReelMachine>()!;
        var bonus = host.World.FindComponent<GravesBoard>(true)!;
        reels.BonusGame(scatters);
        host.Advance(2);
        host.Tap(Start);
        Assert.Equal(picks, bonus.Select);
        Assert.Equal("Graves left: " + picks, bonus.SelectCount!.Text);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 6)]
    public void A_pick_count_the_board_cannot_play_is_brought_within_it(int count, int picks)
    {
        var host = MainGameSceneTests.Machine("Nightfall");
        var bonus = host.World.FindComponent<GravesBoard>(true)!;
        bonus.Appear(count);
        Assert.Equal(picks, bonus.Select);
        Assert.Contains(host.Log.Lines, l => l.Contains($"{count} picks", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewards_count_as_picks_only_while_picks_are_left()
    {
        var host = MainGameSceneTests.Machine("Nightfall");
        var bonus = host.World.FindComponent<GravesBoard>(true)!;
        bonus.Appear(3);
        foreach (var type in new[] { GraveRewardKind.Multiplier_2, GraveRewardKind.FreeSpins_3, GraveRewardKind.Coins_2000, GraveRewardKind.Coins_500 })
        {
            bonus.ValueChanged(type);
        }

        Assert.Equal((0, 2000, 8, 2), (bonus.Select, bonus.Coins, bonus.FreeSpins, bonus.Multiplier));
    }
}
