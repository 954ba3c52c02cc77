using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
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
    [InlineData("Seven", typeof(FullReelMachine), typeof(ScatterWinPopup), 8, 100, 3)]
    [InlineData("Eldorado", typeof(FullReelMachine), typeof(ScatterWinPopup), 12, 100, 3)]
    [InlineData("Football", typeof(FullReelMachine), typeof(ScatterWinPopup), 10, 250, 4)]
    [InlineData("Tavelonia", typeof(LiteReelMachine), typeof(LiteScatterWinPopup), 10, 50, 3)]
    [InlineData("Diamonds", typeof(LiteReelMachine), typeof(LiteScatterWinPopup), 8, 200, 4)]
    public void Three_scatters_win_free_spins_played_free_at_the_multiplier_and_paid_by_the_reward_popup(string theme, Type machine, Type popup, int freeSpins, long coins, int multiplier)
    {
        var random = new ScatterRandom(4);
        var host = MainGameSceneTests.Machine(theme, random: random);
        var world = host.World;
        var reels = world.FindComponent<ReelMachine>()!;
        var panel = world.FindComponent<MachineBottomBar>()!;
        var freePanel = world.FindComponent<FreeGamesPanel>(true)!;
        var alert = world.FindComponent<ScatterWinPopup>(true)!;
        var pages = host.Get("Canvas/BottomPanel/Pages").GetComponent<PageView>()!;
        var background = host.Get("Canvas/Background").GetComponent<Image>()!;
        var normalLook = background.Sprite;
        Assert.IsType(machine, reels);
        Assert.IsType<ScatterWinBonus>(reels.Bonus);
        Assert.IsType(popup, alert);
        var bank = PlayerRecord.Instance!;
        var start = bank.Coins;
        var bet = panel.TotalBet;

        // Auto-spin lands three scatters; the scatter win stops it and opens the popup.
        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => alert.Active, 10), "The scatter-win popup never opened.");
        Assert.False(reels.AutoSpinOn);
        Assert.Equal(new ScatterWinPrize(freeSpins, coins, multiplier), alert.Settings);
        Assert.Equal([Plain(freeSpins), "X" + Plain(multiplier)], new[] { alert.BoardScript!.FreeSpinsLabel!.Text, alert.BoardScript.MultiplierLabel!.Text });
        host.Advance(2);
        Assert.Equal(start - bet, bank.Coins);
        var lineWin = panel.Win;

        // Collect: the pending win and the coins are paid, and the free game starts on page 1 with its own look.
        host.Tap(ScatterCollect);
        host.Tap(ScatterCollect);
        var afterCollect = start - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.Coins);
        Assert.Equal(0, panel.Win);
        Assert.True(reels.FreeGame);
        Assert.Equal(freeSpins, freePanel.FreeSpins);
        Assert.Equal(["X" + Plain(multiplier), Plain(bet), "0"], new[] { freePanel.MultiplierPart!.Label!.Text, freePanel.TotalBetPart!.Label!.Text, freePanel.WinLabel!.Text });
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
                Assert.Equal(afterCollect, bank.Coins);
            },
            120);

        Assert.Equal(freeSpins, spins);
        Assert.Equal(0, random.PendingScatters);
        Assert.True(rawWins > 0, "Seed 3 should win something in the free game.");
        Assert.Equal(multiplier * rawWins, freePanel.Win);

        // The reward popup pays the free game's total; the machine is back on page 0 with its normal look.
        var reward = host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        Assert.True(host.RunUntil(() => reward.Active, 5), "The reward popup never opened.");
        Assert.Equal(freePanel.Win, reward.RewardAmount);
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Tap(RewardCollect);
        Assert.Equal(start - bet + lineWin + coins + freePanel.Win, bank.Coins);
        Assert.Equal(0, pages.CurrentPage);
        Assert.Same(normalLook, background.Sprite);
        Assert.True(host.Get("Canvas/TopPanel/Lobby").GetComponent<Button>()!.Interactable);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private static string Plain(long n) => n.ToString(System.Globalization.CultureInfo.CurrentCulture);
}
