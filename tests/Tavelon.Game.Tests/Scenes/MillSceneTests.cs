using System.Globalization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The mill bonus on the real Millfield machine: start popup, wheel turns, win popup, the free game it starts and its pay-out.</summary>
public class MillSceneTests : GameTest
{
    private const string Start = "Canvas/MillStartPopup/Inner/BoardBox/Board/Start";
    private const string MillSpin = "Canvas/MillBonus/Side/Board/Spin";
    private const string WinCollect = "Canvas/MillWinPopup/Inner/BoardBox/Board/Collect";
    private const string RewardCollect = "Canvas/RewardPopup/Inner/BoardBox/Board/Collect";

    // The shipped wheel, counter-clockwise from the right:
    //  0 FreeSpins_2, 1 Multiplier_1, 2 Coins_500, 3 FreeSpins_5, 4 Multiplier_1, 5 MillArrow_1,
    //  6 FreeSpins_2, 7 Coins_1000, 8 MillSpins_1, 9 FreeSpins_10, 10 Multiplier_1, 11 Multiplier_2.
    [Theory]
    [InlineData(0, 0, new[] { CSLFBGRewardTypes.FreeSpins_2 })]
    [InlineData(1, 4, new[] { CSLFBGRewardTypes.Multiplier_1, CSLFBGRewardTypes.Multiplier_1 })]

    // The last slot wraps to slot 5, whose extra arrow pays in the same turn.
    [InlineData(0, 11, new[] { CSLFBGRewardTypes.MillArrow_1, CSLFBGRewardTypes.MillSpins_1 })]
    [InlineData(2, 8, new[] { CSLFBGRewardTypes.Coins_500, CSLFBGRewardTypes.MillArrow_1, CSLFBGRewardTypes.MillSpins_1, CSLFBGRewardTypes.Multiplier_2 })]

    // With every arrow shown an extra arrow adds nothing.
    [InlineData(3, 5, new[] { CSLFBGRewardTypes.Multiplier_2, CSLFBGRewardTypes.Coins_500, CSLFBGRewardTypes.MillArrow_1, CSLFBGRewardTypes.MillSpins_1 })]
    public void Each_shown_arrow_pays_the_slot_it_points_at_and_the_wheel_stops_with_the_arrows_on_them(int extraArrows, int stop, CSLFBGRewardTypes[] paid)
    {
        var random = new MillRandom(1);
        var host = MainGameSceneTests.Machine("Millfield", random: random);
        var mill = host.World.FindComponent<CSLFBGMill>(true)!;

        // The wheel alone: the bonus panel, which would apply the rewards, stops listening.
        host.World.FindComponent<CSLFBonusGame>(true)!.Enabled = false;
        mill.millCount = extraArrows;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i <= extraArrows), mill.arrows.Select(a => a.ActiveSelf));
        Assert.Equal(paid, mill.DefineWinners(stop).Select(r => r.type));

        // A real turn pays the same and leaves every paid plate under its arrow, upright.
        var turns = new List<CSLFBGRewardTypes[]>();
        mill.RotatetionEnded += list => turns.Add([.. list.Select(r => r.type)]);
        mill.rewardsTransform!.LocalEulerZ = 77;
        random.StopAt(stop);
        mill.Roate();
        host.Advance(CSLFBGMill.TurnSeconds - 0.1f);
        Assert.Empty(turns);
        host.Advance(0.2f);
        Assert.Equal([paid], turns);

        // Each paying arrow points straight at the plate it paid (an arrow won in this turn pays at once; the panel
        // shows it once the turn is paid).
        var under = mill.arrows.Take(paid.Length).Select(a => (Arrow: a, Plate: mill.rewards.MinBy(r => Distance(a, r))!)).ToList();
        Assert.Equal(paid, under.Select(u => u.Plate.type));
        Assert.All(under, u => Assert.InRange(Distance(u.Arrow, u.Plate), 77f, 79f));
        Assert.All(mill.rewards, r => Assert.Equal(0, r.Rect.EulerZ, 0.01f));
        Assert.True(host.Audio.Played.Count(s => s == WheelTicks.Sound) >= CSLFBGMill.FullTurns * mill.rewards.Count, "The wheel does not tick for its whole turn.");
        Assert.Equal("spin_stop", host.Audio.Played.Last(s => s is "spin_stop" or WheelTicks.Sound));
    }

    public static TheoryData<int[], int, int, int> Games => new()
    {
        // Wins an arrow and a spin, multipliers, coins and a multiplier, free spins, a spin on the last turn, then coins and multipliers on four arrows.
        { [11, 4, 8, 3, 5, 1], 2000, 22, 8 },

        // Free spins only: no coins in the win popup and free-game wins are not multiplied.
        { [0, 0, 0], 0, 11, 1 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Three_scatters_start_the_mill_whose_totals_start_the_free_game_that_pays_at_its_end(int[] stops, int coins, int freeSpins, int multiplier)
    {
        var random = new MillRandom(4);
        var host = MainGameSceneTests.Machine("Millfield", random: random);
        var world = host.World;
        var reels = world.FindComponent<CSReelsBase>()!;
        var panel = world.FindComponent<CSBottomPanel>()!;
        var freePanel = world.FindComponent<CSLFFreeGamePanel>(true)!;
        var start = world.FindComponent<CSLFBGStartAlert>(true)!;
        var game = world.FindComponent<CSLFBonusGame>(true)!;
        var win = world.FindComponent<CSLFBSWinAlert>(true)!;
        var reward = host.Get("Canvas/RewardPopup").GetComponent<CSAlertRewardAnim>()!;
        var mill = game.mill!;
        var bank = CSGameSettings.instance!;
        var before = bank.coins;
        var bet = panel.totalBet;
        Assert.IsType<CSLFReels>(reels);

        // Three scatters stop auto-spin and open the start popup with three mill spins and five free spins.
        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.active, 10), "The mill start popup never opened.");
        Assert.False(reels.autoSpin);
        Assert.Equal(new CSLFBonusGameSettings(3, 0, 5), start.settings);
        Assert.Equal(["3", "5"], new[] { start.spinsLabel!.Text, start.freeSpinsLabel!.Text });
        host.Advance(2);
        var lineWin = panel.win;
        Assert.Equal(before - bet, bank.coins);

        // Start: the mill fades in over the machine, which takes no taps meanwhile.
        host.Tap(Start);
        host.Tap(Start);
        host.Advance(CSLFBonusGame.FadeSeconds + 0.05f);
        Assert.True(game.active);
        Assert.Equal(1, game.GetComponent<GroupControl>()!.Alpha);
        Assert.Equal(1, game.bgCanvas!.Alpha);
        Assert.Equal(["3", "1", "5"], new[] { game.millSpinLabel!.Text, game.millArrowsLabel!.Text, game.freeSpinsLabel!.Text });
        Assert.False(game.multilierEnable!.ActiveSelf);
        Assert.False(host.CanTap(MainGameSceneTests.Spin));

        // Each turn takes 3 s; a tap while the wheel turns is ignored.
        random.StopAt(stops);
        var turns = 0;
        while (game.millSpins > 0)
        {
            Assert.True(host.CanTap(MillSpin));
            host.Tap(MillSpin);
            turns++;
            host.Advance(1);
            host.Tap(MillSpin);
            Assert.True(game.running);
            Assert.True(host.RunUntil(() => !game.running, 3), "The wheel never stopped.");
            if (turns == 1 && stops[0] == 11)
            {
                Assert.True(mill.arrows[1].ActiveSelf);
                Assert.Equal("2", game.millArrowsLabel.Text);
            }
        }

        Assert.Equal(stops.Length, turns);
        Assert.Equal(0, random.PendingStops);
        Assert.Equal((coins, freeSpins, multiplier), (game.coins, game.freeSpins, game.mulitplier));
        Assert.Equal(multiplier > 1, game.multilierEnable.ActiveSelf);

        // A second later the mill fades while the win popup opens with the totals.
        host.Advance(0.9f);
        Assert.False(win.IsShowing);
        Assert.True(host.RunUntil(() => win.active, 1), "The mill win popup never opened.");
        host.Advance(2);
        Assert.False(game.active);
        Assert.Equal(coins, win.reward);
        Assert.Equal(Plain(freeSpins), win.boardScript!.freeSpinsLabel!.Text);
        Assert.Equal("X" + Plain(multiplier), win.boardScript.multiplierLabel!.Text);
        Assert.Equal(before - bet, bank.coins);

        // Collect: the pending win at once, the coins with a count, and the free game on page 1.
        var sounds = host.Audio.Played.Count;
        host.Tap(WinCollect);
        host.Tap(WinCollect);
        var afterCollect = before - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.coins);
        Assert.Equal(0, panel.win);
        Assert.True(reels.freeGame);
        Assert.Equal(freeSpins, freePanel.freeSpins);
        Assert.Equal(["X" + Plain(multiplier), MoneyText.Amount(bet, "en"), "0"], new[] { freePanel.multiplierLabel!.Text, freePanel.totalBetLabel!.Text, freePanel.winLabel!.Text });
        host.Advance(1.2f);
        var pages = host.Get("Canvas/BottomPanel/Pages").GetComponent<PageView>()!;
        Assert.Equal(1, pages.CurrentPage);

        // Once faded out the mill is reset for the next bonus: one arrow, no totals.
        Assert.Equal((0, 0, 0, 0), (game.coins, game.mulitplier, game.freeSpins, game.millArrows));
        Assert.Equal("1", game.millArrowsLabel.Text);
        Assert.Equal([true, false, false, false], mill.arrows.Select(a => a.ActiveSelf));

        // The free game plays its spins free, its wins multiplied, and the reward popup pays the total.
        var (spins, rawWins) = FreeGamePlay.ToTheEnd(host, reels, bet, sounds, () => Assert.Equal(afterCollect, bank.coins), 200);
        Assert.Equal(freeSpins, spins);
        Assert.True(rawWins > 0, "The free game should win something.");
        Assert.Equal(multiplier * rawWins, freePanel.win);
        Assert.True(host.RunUntil(() => reward.active, 5), "The reward popup never opened.");
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Advance(1.5f);
        Assert.Equal(before - bet + lineWin + coins + freePanel.win, bank.coins);
        Assert.Equal(0, pages.CurrentPage);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 0, 0, 0)]
    [InlineData(3, 3, 0, 5)]
    [InlineData(4, 4, 0, 7)]
    [InlineData(5, 5, 0, 10)]
    [InlineData(7, 5, 0, 10)]
    public void The_scatter_count_sets_the_mill_spins_and_free_spins(int scatters, int spins, int arrows, int freeSpins) =>
        Assert.Equal(new CSLFBonusGameSettings(spins, arrows, freeSpins), CSLFReels.SettingsForScatter(scatters));

    [Theory]
    [InlineData(1, "2", 1)]
    [InlineData(3, "4", 3)]
    [InlineData(9, "4", 3)]
    [InlineData(-1, "0", 0)]
    public void Extra_arrows_are_capped_at_three(int value, string label, int shownExtra)
    {
        var host = MainGameSceneTests.Machine("Millfield");
        var game = host.World.FindComponent<CSLFBonusGame>(true)!;
        game.millArrows = value;
        Assert.Equal(label, game.millArrowsLabel!.Text);
        Assert.Equal(shownExtra, game.mill!.millCount);
        Assert.Equal(shownExtra + 1, game.mill.arrows.Count(a => a.ActiveSelf));
    }

    private static float Distance(GameObject arrow, CSLFBGReward plate) =>
        System.Numerics.Vector2.Distance(HeadlessHost.CenterOf(arrow), HeadlessHost.CenterOf(plate.GameObject));

    private static string Plain(int v) => v.ToString(CultureInfo.CurrentCulture);
}
