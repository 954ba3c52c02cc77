using System.Globalization;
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
        var reels = Assert.IsType<CSZLReel>(world.FindComponent<CSReelsBase>()!);
        var panel = world.FindComponent<CSBottomPanel>()!;
        var freePanel = world.FindComponent<CSZLFreeGamePanel>(true)!;
        var start = world.FindComponent<CSZLBGStartAlert>(true)!;
        var bonus = world.FindComponent<CSZLBonusGame>(true)!;
        var win = world.FindComponent<CSZLBGWinAlert>(true)!;
        var board = host.Get("Canvas/GravesBoard").Rect;
        var bank = CSGameSettings.instance!;
        var before = bank.coins;
        var bet = panel.totalBet;
        var hudY = panel.Rect.AnchoredPosition.Y;

        random.Scatters.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.active, 10), "The graves start popup never opened.");
        Assert.False(reels.autoSpin);
        Assert.Equal(3, start.graveCount);
        host.Advance(2);
        var lineWin = panel.win;
        Assert.Equal(before - bet, bank.coins);

        // Start: the board slides down over the screen and the bottom panel sinks by half its height.
        host.Tap(Start);
        host.Tap(Start);
        Assert.Equal("Graves left: 3", bonus.selectCount!.Text);
        Assert.Equal((5, 0, 0), (bonus.freeSpins, bonus.coins, bonus.multiplier));
        // Half-way down the board leaves the bottom panel uncovered, but neither a spin nor a bet change is taken.
        host.Advance(0.5f);
        host.Tap(MainGameSceneTests.Spin);
        host.Tap("Canvas/BottomPanel/Pages/Content/Normal/BetPlus");
        Assert.Equal((before - bet, bet), (bank.coins, panel.totalBet));
        host.Tap(Graves + "0");
        Assert.False(host.Get(Graves + "0").GetComponent<CSZLBGGrave>()!.enable);
        host.Advance(0.6f);
        Assert.True(bonus.enable);
        Assert.Equal(-750, board.AnchoredPosition.Y, 0.01f);
        Assert.Equal(hudY - (panel.Rect.Size.Y / 2), panel.Rect.AnchoredPosition.Y, 0.01f);

        // Three picks; an opened grave does not open again, and no grave opens once the picks are used up.
        random.Ints(draws);
        foreach (var (grave, left) in new[] { (0, 2), (0, 2), (2, 1), (4, 0) })
        {
            host.Tap(Graves + grave);
            Assert.Equal("Graves left: " + left, bonus.selectCount.Text);
        }

        host.Tap(Graves + "5");
        Assert.Equal(0, random.PendingInts);
        Assert.False(host.Get(Graves + "5").GetComponent<CSZLBGGrave>()!.enable);
        Assert.Equal(3, world.Find("Canvas")!.GetComponentsInChildren<CSZLBGZombieHand>().Count);
        Assert.Equal((freeSpins, coins), (bonus.freeSpins, bonus.coins));

        // A moment later the graves not picked show, dimmed, what they held, paying nothing and drawing nothing from
        // the game; the popup waits until they have been seen, then opens while the hands sink and the board slides away.
        host.Advance(1);
        Assert.False(win.active);
        var hands = world.Find("Canvas")!.GetComponentsInChildren<CSZLBGZombieHand>();
        Assert.Equal(world.Find("Canvas")!.GetComponentsInChildren<CSZLBGGrave>().Count, hands.Count);
        Assert.Equal(hands.Count - 3, hands.Count(h => h.GetComponent<GroupControl>() is { Alpha: CSZLBGGrave.RevealedAlpha }));
        Assert.Equal((freeSpins, coins), (bonus.freeSpins, bonus.coins));
        Assert.Equal(0, random.PendingInts);
        Assert.True(host.RunUntil(() => win.active, 3), "The graves win popup never opened.");
        Assert.Equal(coins, win.reward);
        Assert.Equal(freeSpins.ToString(CultureInfo.CurrentCulture), win.boardScript!.freeSpinsLabel!.Text);
        Assert.Equal(boardMultiplier, win.boardScript.multiplierLabel!.Text);
        Assert.Equal(multiplierShown, win.boardScript.multiplierObject!.ActiveSelf);
        host.Advance(2);
        Assert.Equal(0, board.AnchoredPosition.Y, 0.01f);
        Assert.Equal(hudY, panel.Rect.AnchoredPosition.Y, 0.01f);
        Assert.Empty(world.Find("Canvas")!.GetComponentsInChildren<CSZLBGZombieHand>());

        // Collect: the pending line win at once, the bonus coins with a count, the free game on page 1.
        var sounds = host.Audio.Played.Count;
        host.Tap(WinCollect);
        host.Tap(WinCollect);
        host.Advance(1.5f);
        var afterCollect = before - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.coins);
        Assert.Equal(0, panel.win);
        Assert.True(reels.freeGame);
        Assert.Equal(panelMultiplier, freePanel.multiplierLabel!.Text);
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
                Assert.Equal(afterCollect, bank.coins);
            },
            240);

        Assert.Equal(freeSpins, spins);
        Assert.True(rawWins > 0, "Seed 4 should win something in the free game.");
        Assert.Equal(factor * rawWins, freePanel.win);

        var reward = host.Get("Canvas/RewardPopup").GetComponent<CSAlertRewardAnim>()!;
        Assert.True(host.RunUntil(() => reward.active, 5), "The reward popup never opened.");
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Tap(RewardCollect);
        host.Advance(1.5f);
        Assert.Equal(before - bet + lineWin + coins + freePanel.win, bank.coins);
        Assert.Equal(0, win.boardScript.freeSpins);

        // Back to normal play: the next tap spins for the bet.
        var paid = bank.coins;
        host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(paid - bet, bank.coins);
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
        var reels = host.World.FindComponent<CSZLReel>()!;
        var bonus = host.World.FindComponent<CSZLBonusGame>(true)!;
        reels.BonusGame(scatters);
        host.Advance(2);
        host.Tap(Start);
        Assert.Equal(picks, bonus.select);
        Assert.Equal("Graves left: " + picks, bonus.selectCount!.Text);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 6)]
    public void A_pick_count_the_board_cannot_play_is_brought_within_it(int count, int picks)
    {
        var host = MainGameSceneTests.Machine("Nightfall");
        var bonus = host.World.FindComponent<CSZLBonusGame>(true)!;
        bonus.Appear(count);
        Assert.Equal(picks, bonus.select);
        Assert.Contains(host.Log.Lines, l => l.Contains($"{count} picks", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewards_count_as_picks_only_while_picks_are_left()
    {
        var host = MainGameSceneTests.Machine("Nightfall");
        var bonus = host.World.FindComponent<CSZLBonusGame>(true)!;
        bonus.Appear(3);
        foreach (var type in new[] { CSZLBGRewardTypes.Multiplier_2, CSZLBGRewardTypes.FreeSpins_3, CSZLBGRewardTypes.Coins_2000, CSZLBGRewardTypes.Coins_500 })
        {
            bonus.ValueChanged(type);
        }

        Assert.Equal((0, 2000, 8, 2), (bonus.select, bonus.coins, bonus.freeSpins, bonus.multiplier));
    }
}
