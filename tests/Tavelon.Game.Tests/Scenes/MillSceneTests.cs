using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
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
    [InlineData(0, 0, new[] { MillRewardKind.FreeSpins_2 })]
    [InlineData(1, 4, new[] { MillRewardKind.Multiplier_1, MillRewardKind.Multiplier_1 })]

    // The last slot wraps to slot 5, whose extra arrow pays in the same turn.
    [InlineData(0, 11, new[] { MillRewardKind.MillArrow_1, MillRewardKind.MillSpins_1 })]
    [InlineData(2, 8, new[] { MillRewardKind.Coins_500, MillRewardKind.MillArrow_1, MillRewardKind.MillSpins_1, MillRewardKind.Multiplier_2 })]

    // With every arrow shown an extra arrow adds nothing.
    [InlineData(3, 5, new[] { MillRewardKind.Multiplier_2, MillRewardKind.Coins_500, MillRewardKind.MillArrow_1, MillRewardKind.MillSpins_1 })]
    public void Each_shown_arrow_pays_the_slot_it_points_at_and_the_wheel_stops_with_the_arrows_on_them(int extraArrows, int stop, MillRewardKind[] paid)
    {
        var random = new MillRandom(1);
        var host = MainGameSceneTests.Machine("Millfield", random: random);
        var mill = host.World.FindComponent<MillWheel>(true)!;

        // The wheel alone: the bonus panel, which would apply the rewards, stops listening.
        host.World.FindComponent<MillBonusPanel>(true)!.Enabled = false;
        mill.MillCount = extraArrows;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i <= extraArrows), mill.Arrows.Select(a => a.ActiveSelf));
        Assert.Equal(paid, mill.DefineWinners(stop).Select(r => r.Type));

        // A real turn pays the same and leaves every paid plate under its arrow, upright.
        var turns = new List<MillRewardKind[]>();
        mill.RotationEnded += list => turns.Add([.. list.Select(r => r.Type)]);
        mill.RewardsTransform!.LocalEulerZ = 77;
        random.StopAt(stop);
        mill.Roate();
        host.Advance(MillWheel.TurnSeconds - 0.1f);
        Assert.Empty(turns);
        host.Advance(0.2f);
        Assert.Equal([paid], turns);

        // Each paying arrow points straight at the plate it paid (an arrow won in this turn pays at once; the panel
        // shows it once the turn is paid).
        var under = mill.Arrows.Take(paid.Length).Select(a => (Arrow: a, Plate: mill.Rewards.MinBy(r => Distance(a, r))!)).ToList();
        Assert.Equal(paid, under.Select(u => u.Plate.Type));
        Assert.All(under, u => Assert.InRange(Distance(u.Arrow, u.Plate), 77f, 79f));
        Assert.All(mill.Rewards, r => Assert.Equal(0, r.Rect.EulerZ, 0.01f));
        Assert.True(host.Audio.Played.Count(s => s == WheelTicks.Sound) >= MillWheel.FullTurns * mill.Rewards.Count, "The wheel does not tick for its whole turn.");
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
        var reels = world.FindComponent<ReelMachine>()!;
        var panel = world.FindComponent<MachineBottomBar>()!;
        var freePanel = world.FindComponent<FreeGamesPanel>(true)!;
        var start = world.FindComponent<MillStartPopup>(true)!;
        var game = world.FindComponent<MillBonusPanel>(true)!;
        var win = world.FindComponent<MillWinPopup>(true)!;
        var reward = host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        var mill = game.Mill!;
        var bank = PlayerRecord.Instance!;
        var before = bank.Coins;
        var bet = panel.TotalBet;
        Assert.IsType<MillBonus>(reels.Bonus);

        // Three scatters stop auto-spin and open the start popup with three mill spins and five free spins.
        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.Active, 10), "The mill start popup never opened.");
        Assert.False(reels.AutoSpinOn);
        Assert.Equal(new MillStart(3, 0, 5), start.Settings);
        Assert.Equal(["3", "5"], new[] { start.SpinsLabel!.Text, start.FreeSpinsLabel!.Text });
        host.Advance(2);
        var lineWin = panel.Win;
        Assert.Equal(before - bet, bank.Coins);

        // Start: the mill fades in over the machine, which takes no taps meanwhile.
        host.Tap(Start);
        host.Tap(Start);
        host.Advance(MillBonusPanel.FadeSeconds + 0.05f);
        Assert.True(game.Active);
        Assert.Equal(1, game.GetComponent<GroupControl>()!.Alpha);
        Assert.Equal(1, game.BgCanvas!.Alpha);
        Assert.Equal(["3", "1", "5"], new[] { game.MillSpinLabel!.Text, game.MillArrowsLabel!.Text, game.FreeSpinsLabel!.Text });
        Assert.False(game.MultilierEnable!.ActiveSelf);
        Assert.False(host.CanTap(MainGameSceneTests.Spin));

        // Each turn takes 3 s; a tap while the wheel turns is ignored.
        random.StopAt(stops);
        var turns = 0;
        while (game.MillSpins > 0)
        {
            Assert.True(host.CanTap(MillSpin));
            host.Tap(MillSpin);
            turns++;
            host.Advance(1);
            host.Tap(MillSpin);
            Assert.True(game.Running);
            Assert.True(host.RunUntil(() => !game.Running, 3), "The wheel never stopped.");
            if (turns == 1 && stops[0] == 11)
            {
                Assert.True(mill.Arrows[1].ActiveSelf);
                Assert.Equal("2", game.MillArrowsLabel.Text);
            }
        }

        Assert.Equal(stops.Length, turns);
        Assert.Equal(0, random.PendingStops);
        Assert.Equal((coins, freeSpins, multiplier), (game.Coins, game.FreeSpins, game.Multiplier));
        Assert.Equal(multiplier > 1, game.MultilierEnable.ActiveSelf);

        // A second later the mill fades while the win popup opens with the totals.
        host.Advance(0.9f);
        Assert.False(win.IsShowing);
        Assert.True(host.RunUntil(() => win.Active, 1), "The mill win popup never opened.");
        host.Advance(2);
        Assert.False(game.Active);
        Assert.Equal(coins, win.RewardAmount);
        Assert.Equal(Plain(freeSpins), win.BoardScript!.FreeSpinsLabel!.Text);
        Assert.Equal("X" + Plain(multiplier), win.BoardScript.MultiplierLabel!.Text);
        Assert.Equal(before - bet, bank.Coins);

        // Collect: the pending win at once, the coins with a count, and the free game on page 1.
        var sounds = host.Audio.Played.Count;
        host.Tap(WinCollect);
        host.Tap(WinCollect);
        var afterCollect = before - bet + lineWin + coins;
        Assert.Equal(afterCollect, bank.Coins);
        Assert.Equal(0, panel.Win);
        Assert.True(reels.FreeGame);
        Assert.Equal(freeSpins, freePanel.FreeSpins);
        Assert.Equal(["X" + Plain(multiplier), MoneyText.Amount(bet, "en"), "0"], new[] { freePanel.MultiplierPart!.Label!.Text, freePanel.TotalBetPart!.Label!.Text, freePanel.WinLabel!.Text });
        host.Advance(1.2f);
        var pages = host.Get("Canvas/BottomPanel/Pages").GetComponent<PageView>()!;
        Assert.Equal(1, pages.CurrentPage);

        // Once faded out the mill is reset for the next bonus: one arrow, no totals.
        Assert.Equal((0, 0, 0, 0), (game.Coins, game.Multiplier, game.FreeSpins, game.MillArrows));
        Assert.Equal("1", game.MillArrowsLabel.Text);
        Assert.Equal([true, false, false, false], mill.Arrows.Select(a => a.ActiveSelf));

        // The free game plays its spins free, its wins multiplied, and the reward popup pays the total.
        var (spins, rawWins) = FreeGamePlay.ToTheEnd(host, reels, bet, sounds, () => Assert.Equal(afterCollect, bank.Coins), 200);
        Assert.Equal(freeSpins, spins);
        Assert.True(rawWins > 0, "The free game should win something.");
        Assert.Equal(multiplier * rawWins, freePanel.Win);
        Assert.True(host.RunUntil(() => reward.Active, 5), "The reward popup never opened.");
        host.Advance(2);
        host.Tap(RewardCollect);
        host.Advance(1.5f);
        Assert.Equal(before - bet + lineWin + coins + freePanel.Win, bank.Coins);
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
        Assert.Equal(new MillStart(spins, arrows, freeSpins), MillBonus.SettingsForScatter(scatters));

    [Theory]
    [InlineData(1, "2", 1)]
    [InlineData(3, "4", 3)]
    [InlineData(9, "4", 3)]
    [InlineData(-1, "0", 0)]
    public void Extra_arrows_are_capped_at_three(int value, string label, int shownExtra)
    {
        var host = MainGameSceneTests.Machine("Millfield");
        var game = host.World.FindComponent<MillBonusPanel>(true)!;
        game.MillArrows = value;
        Assert.Equal(label, game.MillArrowsLabel!.Text);
        Assert.Equal(shownExtra, game.Mill!.MillCount);
        Assert.Equal(shownExtra + 1, game.Mill.Arrows.Count(a => a.ActiveSelf));
    }

    private static float Distance(GameObject arrow, MillRewardSlot plate) =>
        System.Numerics.Vector2.Distance(HeadlessHost.CenterOf(arrow), HeadlessHost.CenterOf(plate.GameObject));

    private static string Plain(int v) => v.ToString(CultureInfo.CurrentCulture);
}
