using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>Scatter wins on the real machine scene: the popup, its free game on page 1, and the reward popup that pays it.</summary>
public class ScatterWinSceneTests : GameTest
{
    private const string ScatterCollect = "Canvas/ScatterWinPopup/Inner/BoardBox/Board/Collect";
    private const string RewardCollect = "Canvas/RewardPopup/Inner/BoardBox/Board/Collect";

    /// <summary>Each machine's row for three scatters, as its file has it: free spins, coins and the multiplier.</summary>
    [Theory]
    [InlineData("Seven", typeof(CSCSReels), typeof(CSCSWinAlert), 8, 100, 3)]
    [InlineData("Eldorado", typeof(CSCSReels), typeof(CSCSWinAlert), 12, 100, 3)]
    [InlineData("Football", typeof(CSCSReels), typeof(CSCSWinAlert), 10, 250, 4)]
    [InlineData("Tavelonia", typeof(CSLVReelsLite), typeof(CSLVWinAlert), 10, 50, 3)]
    [InlineData("Diamonds", typeof(CSLVReelsLite), typeof(CSLVWinAlert), 8, 200, 4)]
    public void Three_scatters_win_free_spins_played_free_at_the_multiplier_and_paid_by_the_reward_popup(string theme, Type machine, Type popup, int freeSpins, long coins, int multiplier)
    {
        var random = new ScatterRandom(4);
        var host = MainGameSceneTests.Machine(theme, random: random);
        var world = host.World;
        var reels = world.FindComponent<CSReelsBase>()!;
        var panel = world.FindComponent<CSBottomPanel>()!;
        var freePanel = world.FindComponent<CSCSFreeGamePanel>(true)!;
        var alert = world.FindComponent<CSCSWinAlert>(true)!;
        var pages = host.Get("Canvas/BottomPanel/Pages").GetComponent<PageView>()!;
        var background = host.Get("Canvas/Background").GetComponent<Image>()!;
        var normalLook = background.Sprite;
        Assert.IsType(machine, reels);
        Assert.IsType(popup, alert);
        var bank = CSGameSettings.instance!;
        var start = bank.coins;
        var bet = panel.totalBet;

        // Auto-spin lands three scatters; the scatter win stops it and opens the popup.
        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => alert.active, 10), "The scatter-win popup never opened.");
        Assert.False(reels.autoSpin);
        Assert.Equal(new CSCSBonusGameSettings(freeSpins, coins, multiplier), alert.settings);
        Assert.Equal([Plain(freeSpins), "X" + Plain(multiplier)], new[] { alert.boardScript!.freeSpinsLabel!.Text, alert.boardScript.multiplierLabel!.Text });
        host.Advance(2);
        Assert.Equal(start - bet, bank.coins);
        var lineWin = panel.win;

        // Collect: the pending win and the coins are paid, and the free game starts on page 1 with its own look.
        host.Tap(ScatterCollect);
        host.Tap(ScatterCollect);
        var afterCollect = start - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.coins);
        Assert.Equal(0, panel.win);
        Assert.True(reels.freeGame);
        Assert.Equal(freeSpins, freePanel.freeSpins);
        Assert.Equal(["X" + Plain(multiplier), Plain(bet), "0"], new[] { freePanel.multiplierLabel!.Text, freePanel.totalBetLabel!.Text, freePanel.winLabel!.Text });
        Assert.NotSame(normalLook, background.Sprite);
        Assert.False(host.Get("Canvas/TopPanel/Lobby").GetComponent<Button>()!.Interactable);
        host.Advance(0.5f);
        Assert.Equal(1, pages.CurrentPage);

        // The first free spin lands three scatters too: they are not evaluated and open nothing.
        random.LandScatters(reels, 3);
        var sounds = host.Audio.Played.Count;
        var (spins, rawWins) = FreeGamePlay.ToTheEnd(
            host,
            reels,
            bet,
            sounds,
            () =>
            {
                Assert.False(alert.IsShowing);
                Assert.Equal(afterCollect, bank.coins);
            },
            120);

        Assert.Equal(freeSpins, spins);
        Assert.Equal(0, random.PendingScatters);
        Assert.True(rawWins > 0, "Seed 3 should win something in the free game.");
        Assert.Equal(multiplier * rawWins, freePanel.win);

        // The reward popup pays the free game's total; the machine is back on page 0 with its normal look.
        var reward = host.Get("Canvas/RewardPopup").GetComponent<CSAlertRewardAnim>()!;
        Assert.True(host.RunUntil(() => reward.active, 5), "The reward popup never opened.");
        Assert.Equal(freePanel.win, reward.reward);
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Tap(RewardCollect);
        Assert.Equal(start - bet + lineWin + coins + freePanel.win, bank.coins);
        Assert.Equal(0, pages.CurrentPage);
        Assert.Same(normalLook, background.Sprite);
        Assert.True(host.Get("Canvas/TopPanel/Lobby").GetComponent<Button>()!.Interactable);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private static string Plain(long n) => n.ToString(System.Globalization.CultureInfo.CurrentCulture);
}
