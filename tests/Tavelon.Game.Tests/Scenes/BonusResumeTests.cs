/*
 * Plays a bonus part of the way, ends the run by a close or a kill, and starts a second run from
 * the record that End hands back. The second run must show the same turns or picks, totals and
 * coins, then finish with the expected prizes and lead into the free game. A further test skips
 * the first run: it starts from hand-written records and checks both the screen that opens and
 * that the saved bonus stays unchanged. Landing spots and picks are fed to the random sources, so
 * every total is known in advance.
 */
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;
using static Tavelon.Game.Tests.Scenes.CoinsInPlayTests;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The mill and the graves stopped half-way by a close or a kill: the next run goes on where they were and ends as they would have.</summary>
public class BonusResumeTests : GameTest
{
    private const string MillStart = "Canvas/MillStartPopup/Inner/BoardBox/Board/Start";
    private const string MillSpin = "Canvas/MillBonus/Side/Board/Spin";
    private const string MillCollect = "Canvas/MillWinPopup/Inner/BoardBox/Board/Collect";
    private const string GravesStart = "Canvas/GravesStartPopup/Inner/BoardBox/Board/Start";
    private const string GravesCollect = "Canvas/GravesWinPopup/Inner/BoardBox/Board/Collect";
    private const string Graves = "Canvas/GravesBoard/Bonus/Graves/Grave";

    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void A_mill_goes_on_with_its_turns_arrows_and_totals(Ending how)
    {
        // The seed differs from the second run's 9, so the resumed state has to come from the
        // record and not from a repeated random sequence.
        var random = new MillRandom(3);
        var host = Run(Saved(new GameRecord { SelectedTheme = "Millfield" }), random);
        var bet = host.World.FindComponent<MachineBottomBar>()!.TotalBet;
        var start = host.World.FindComponent<MillStartPopup>(true)!;
        random.LandScatters(host.World.FindComponent<ReelMachine>()!, 3);
        // Auto-spin makes the spin that lands the three scatters set just above.
        host.World.FindComponent<ReelMachine>()!.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.Active, 10), "The mill start popup never opened.");
        host.Advance(2);
        // The win of the spin that brought the bonus. It is read before the popup is tapped and is
        // needed later, because the coins in the record do not hold it yet.
        var lineWin = host.World.FindComponent<MachineBottomBar>()!.Win;
        host.Tap(MillStart);
        host.Advance(0.5f);

        // Two turns of the game whose six turns win 2000 coins, 22 free spins and a multiplier of 8; the first wins an arrow and a turn.
        var game = host.World.FindComponent<MillBonusPanel>(true)!;
        // One value for each turn: two here and four after the restart, which makes up the six
        // turns.
        random.StopAt(11, 4);
        Turns(host, game, 2);
        // Copied out as plain values, since the variable for the panel is pointed at the second
        // run's panel below.
        var left = (game.MillSpins, game.MillArrows, game.Coins, game.FreeSpins, game.Multiplier);
        var coins = GameSession.Of(host.World).Data.Coins;

        random = new MillRandom(9);
        var next = Run(End(host, how), random);
        game = next.World.FindComponent<MillBonusPanel>(true)!;
        next.Advance(0.5f);
        Assert.True(game.Active);
        Assert.Equal(left, (game.MillSpins, game.MillArrows, game.Coins, game.FreeSpins, game.Multiplier));
        Assert.Equal([true, true, false, false], game.Mill!.Arrows.Select(a => a.ActiveSelf));
        // The line win reaches the player's coins over the restart, while the mill's own coins are
        // not paid until its win popup is collected.
        Assert.Equal(coins + lineWin, GameSession.Of(next.World).Data.Coins);
        Assert.False(next.CanTap(MainGameSceneTests.Spin));

        // The bonus goes on at its own bet, held until its free game ends.
        var panel = next.World.FindComponent<MachineBottomBar>()!;
        // Asks for the highest bet; the lock has to leave the total at the first run's bet.
        panel.OnBetMax();
        Assert.Equal((true, bet), (panel.BetLocked, panel.TotalBet));

        random.StopAt(8, 3, 5, 1);
        Turns(next, game, 4);
        // The same end as six turns in one run, so none was lost or played twice over the restart.
        Assert.Equal((2000, 22, 8), (game.Coins, game.FreeSpins, game.Multiplier));
        var win = next.World.FindComponent<MillWinPopup>(true)!;
        Assert.True(next.RunUntil(() => win.Active, 2), "The mill win popup never opened.");
        next.Advance(2);
        next.Tap(MillCollect);
        var free = next.World.FindComponent<FreeGamesPanel>(true)!;
        Assert.True(next.World.FindComponent<ReelMachine>()!.FreeGame);
        Assert.Equal((22, 8, bet), (free.FreeSpins, free.Multiplier, free.TotalBet));
        // Collecting adds the mill's 2000 once, on top of the line win that was already paid.
        Assert.Equal(coins + lineWin + 2000, GameSession.Of(next.World).Data.Coins);
    }

    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void The_graves_go_on_with_the_picks_left_and_their_totals(Ending how)
    {
        // Wraps the scatter source: Scatters brings the bonus in, and Ints sets what the picks
        // draw.
        var random = new PickRandom(new ScatterRandom(3));
        var host = Run(Saved(new GameRecord { SelectedTheme = "Nightfall", Coins = 10_000, Level = MainGameSceneTests.UnlockLevel("Nightfall") }), random);
        var start = host.World.FindComponent<GravesStartPopup>(true)!;
        random.Scatters.LandScatters(host.World.FindComponent<ReelMachine>()!, 3);
        host.World.FindComponent<ReelMachine>()!.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.Active, 10), "The graves start popup never opened.");
        host.Advance(2);
        var lineWin = host.World.FindComponent<MachineBottomBar>()!.Win;
        host.Tap(GravesStart);
        host.Advance(1.2f);

        // The first of three picks: free spins + 8 (the second hand's first reward).
        random.Ints([1, 0]);
        host.Tap(Graves + "0");
        var coins = GameSession.Of(host.World).Data.Coins;

        random = new PickRandom(new ScatterRandom(9));
        var next = Run(End(host, how), random);
        var bonus = next.World.FindComponent<GravesBoard>(true)!;
        next.Advance(1.2f);
        // Two picks are left of three. The 13 free spins are the 8 just won on top of 5 the bonus
        // already had.
        Assert.Equal((2, 0, 13, 0), (bonus.Select, bonus.Coins, bonus.FreeSpins, bonus.Multiplier));
        Assert.Equal("Graves left: 2", bonus.SelectCount!.Text);
        Assert.True(bonus.Enable);
        Assert.Equal(-750, next.Get("Canvas/GravesBoard").Rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(coins + lineWin, GameSession.Of(next.World).Data.Coins);

        // Coins + 1000, then multiplier + 2: the bonus ends as the uninterrupted one does.
        random.Ints([0, 5, 1, 1]);
        // Graves 2 and 4 are tapped because grave 0 was opened in the first run.
        next.Tap(Graves + "2");
        next.Tap(Graves + "4");
        var win = next.World.FindComponent<GravesWinPopup>(true)!;
        Assert.True(next.RunUntil(() => win.Active, 3), "The graves win popup never opened.");
        Assert.Equal((1000, 13, 2), (bonus.Coins, bonus.FreeSpins, bonus.Multiplier));
        next.Advance(2);
        next.Tap(GravesCollect);
        var free = next.World.FindComponent<FreeGamesPanel>(true)!;
        Assert.True(next.World.FindComponent<ReelMachine>()!.FreeGame);
        // The graves' multiplier of 2 becomes 3 in the free game, whereas the mill's 8 is carried
        // over as it is.
        Assert.Equal((13, 3), (free.FreeSpins, free.Multiplier));
        // The coins are compared only after this wait, which leaves time for the collected 1000 to
        // be paid in.
        next.Advance(1.5f);
        Assert.Equal(coins + lineWin + 1000, GameSession.Of(next.World).Data.Coins);
    }

    /// <summary>Each kind of bonus as a record keeps it, on the machines that play it, at a step of their first rung.</summary>
    public static TheoryData<SavedBonus, string> Saved_bonuses => new()
    {
        { new SavedBonus { Theme = "Diamonds", Kind = SavedBonusPart.FreeGame, Spins = 3, Multiplier = 3, Win = 120, TotalBet = 1680 }, "free game" },
        { new SavedBonus { Theme = "Tavelonia", Kind = SavedBonusPart.ScatterWin, FreeSpins = 12, Coins = 2500, Multiplier = 3, TotalBet = 300 }, "Canvas/ScatterWinPopup" },
        { new SavedBonus { Theme = "Eldorado", Kind = SavedBonusPart.ScatterWin, FreeSpins = 8, Coins = 1000, Multiplier = 2, TotalBet = 660 }, "Canvas/ScatterWinPopup" },
        { new SavedBonus { Theme = "Millfield", Kind = SavedBonusPart.Mill, Arrows = 2, FreeSpins = 9, Multiplier = 4, Coins = 3500, TotalBet = 2640 }, "Canvas/MillWinPopup" },
        { new SavedBonus { Theme = "Nightfall", Kind = SavedBonusPart.Graves, FreeSpins = 10, Multiplier = 1, Coins = 2000, TotalBet = 5280 }, "Canvas/GravesWinPopup" },
    };

    [Theory]
    [MemberData(nameof(Saved_bonuses))]
    public void A_saved_bonus_opens_where_it_was_and_the_record_keeps_it_as_it_was(SavedBonus saved, string shown)
    {
        // No random source is passed, as nothing is spun: the record alone decides what opens.
        var host = Run(Saved(new GameRecord { SelectedTheme = saved.Theme, Bonus = saved }));
        var reels = host.World.FindComponent<ReelMachine>()!;
        host.Advance(0.5f);

        // The bet comes from the saved bonus; the game record built here names only the machine
        // and the bonus.
        Assert.Equal(saved.TotalBet, host.World.FindComponent<MachineBottomBar>()!.TotalBet);
        if (shown == "free game")
        {
            var free = (FreeGamesPanel)reels.FreeGamePanel!;
            Assert.True(reels.FreeGame);
            // For a free game the spins left are kept in Spins, not in FreeSpins, which holds the
            // prize of the other kinds.
            Assert.Equal((saved.Spins, saved.Multiplier, saved.Win), (free.FreeSpins, free.Multiplier, free.Win));
        }
        else
        {
            // The mill and graves rows set no Spins and are expected at their win popup, not back
            // at the wheel or the board. The popups are all read through RewardPopup, whose amount
            // must be the saved coins.
            var popup = host.Get(shown).GetComponent<RewardPopup>()!;
            Assert.True(popup.IsShowing);
            Assert.Equal(saved.Coins, popup.RewardAmount);
            Assert.Equal(saved.FreeSpins.ToString(System.Globalization.CultureInfo.CurrentCulture), popup.GetComponentInChildren<BonusWinBoard>(true)!.FreeSpinsLabel!.Text);
        }

        // What the machine shows is what it would save: the record is not written again.
        Assert.Equal(saved, GameSession.Of(host.World).Data.Bonus);
        // Checked on both sides: the record as stored, and the bonus worked out from the running
        // machine.
        Assert.Equal(saved, host.World.FindComponent<CoinsInPlay>()!.Bonus);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("cannot go on", StringComparison.Ordinal));
    }

    /// <summary>
    /// Plays whole turns one after another. Each tap must set the wheel running at once, so a tap
    /// that did nothing fails here and is not taken for a finished turn; the wheel then has 4
    /// seconds to stop before the next tap.
    /// </summary>
    private static void Turns(Platform.Headless.HeadlessHost host, MillBonusPanel game, int turns)
    {
        for (var i = 0; i < turns; i++)
        {
            host.Tap(MillSpin);
            Assert.True(game.Running);
            Assert.True(host.RunUntil(() => !game.Running, 4), "The wheel never stopped.");
        }
    }
}
