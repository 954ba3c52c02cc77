/*
 * Stops a bonus half-way in one run of the game, starts a second run from what End hands over, and
 * checks that nothing was lost or paid twice. The mill and graves tests follow the same path:
 * force three scatters, play part of the bonus, note totals and balance, end the run, resume,
 * finish and compare the payment. A third test starts straight from hand-written records, one for
 * each kind of bonus. The outcomes of turns and picks are scripted on the random source, always
 * before the tap that uses them.
 */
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
        var random = new MillRandom(3);
        var host = Run(Saved(new CSGameData { selectedTheme = "Millfield" }), random);
        var bet = host.World.FindComponent<CSBottomPanel>()!.totalBet;
        var start = host.World.FindComponent<CSLFBGStartAlert>(true)!;
        // The scatters have to be set up before auto-spin starts, since the first spin is the one
        // that must trigger the bonus.
        random.LandScatters(host.World.FindComponent<CSReelsBase>()!, 3);
        host.World.FindComponent<CSReelsBase>()!.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.active, 10), "The mill start popup never opened.");
        host.Advance(2);
        // The win of the triggering spin is kept apart, because it is not in the balance yet when
        // the first run stops.
        var lineWin = host.World.FindComponent<CSBottomPanel>()!.win;
        host.Tap(MillStart);
        host.Advance(0.5f);

        // Two turns of the game whose six turns win 2000 coins, 22 free spins and a multiplier of 8; the first wins an arrow and a turn.
        var game = host.World.FindComponent<CSLFBonusGame>(true)!;
        random.StopAt(11, 4);
        Turns(host, game, 2);
        // Taken between turns, when the wheel stands still, so it is the exact state that the next
        // run has to show.
        var left = (game.millSpins, game.millArrows, game.coins, game.freeSpins, game.mulitplier);
        var coins = GameSession.Of(host.World).Data.coins;

        // The second run gets another seed, so matching totals can only come from the saved state
        // and not from the same random sequence.
        random = new MillRandom(9);
        var next = Run(End(host, how), random);
        game = next.World.FindComponent<CSLFBonusGame>(true)!;
        next.Advance(0.5f);
        Assert.True(game.active);
        Assert.Equal(left, (game.millSpins, game.millArrows, game.coins, game.freeSpins, game.mulitplier));
        Assert.Equal([true, true, false, false], game.mill!.arrows.Select(a => a.ActiveSelf));
        // The triggering spin's win has been added to the balance by the resumed run, once, while
        // the bonus coins are still outstanding.
        Assert.Equal(coins + lineWin, GameSession.Of(next.World).Data.coins);
        Assert.False(next.CanTap(MainGameSceneTests.Spin));

        // The bonus goes on at its own bet, held until its free game ends.
        var panel = next.World.FindComponent<CSBottomPanel>()!;
        // Asks for the highest bet on purpose; the locked panel has to ignore it.
        panel.OnBetMax();
        Assert.Equal((true, bet), (panel.BetLocked, panel.totalBet));

        // Four stops complete the six turns begun with two in the first run, so the totals must be
        // those of a mill that was never interrupted.
        random.StopAt(8, 3, 5, 1);
        Turns(next, game, 4);
        Assert.Equal((2000, 22, 8), (game.coins, game.freeSpins, game.mulitplier));
        var win = next.World.FindComponent<CSLFBSWinAlert>(true)!;
        Assert.True(next.RunUntil(() => win.active, 2), "The mill win popup never opened.");
        next.Advance(2);
        next.Tap(MillCollect);
        var free = next.World.FindComponent<CSLFFreeGamePanel>(true)!;
        Assert.True(next.World.FindComponent<CSReelsBase>()!.freeGame);
        Assert.Equal((22, 8, bet), (free.freeSpins, free.multiplier, free.totalBet));
        // The mill's 2000 coins arrive with the collect, on top of the win that was added on
        // resuming.
        Assert.Equal(coins + lineWin + 2000, GameSession.Of(next.World).Data.coins);
    }

    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void The_graves_go_on_with_the_picks_left_and_their_totals(Ending how)
    {
        var random = new PickRandom(new ScatterRandom(3));
        // The level is set to the one that unlocks this machine.
        var host = Run(Saved(new CSGameData { selectedTheme = "Nightfall", coins = 10_000, level = MainGameSceneTests.UnlockLevel("Nightfall") }), random);
        var start = host.World.FindComponent<CSZLBGStartAlert>(true)!;
        random.Scatters.LandScatters(host.World.FindComponent<CSReelsBase>()!, 3);
        host.World.FindComponent<CSReelsBase>()!.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => start.active, 10), "The graves start popup never opened.");
        host.Advance(2);
        var lineWin = host.World.FindComponent<CSBottomPanel>()!.win;
        host.Tap(GravesStart);
        host.Advance(1.2f);

        // The first of three picks: free spins + 8 (the second hand's first reward).
        random.Ints([1, 0]);
        host.Tap(Graves + "0");
        var coins = GameSession.Of(host.World).Data.coins;

        random = new PickRandom(new ScatterRandom(9));
        var next = Run(End(host, how), random);
        var bonus = next.World.FindComponent<CSZLBonusGame>(true)!;
        next.Advance(1.2f);
        // Two of three picks are left, and the 13 free spins are the 5 the bonus starts with plus
        // the 8 just won.
        Assert.Equal((2, 0, 13, 0), (bonus.select, bonus.coins, bonus.freeSpins, bonus.multiplier));
        Assert.Equal("Graves left: 2", bonus.selectCount!.Text);
        Assert.True(bonus.enable);
        Assert.Equal(-750, next.Get("Canvas/GravesBoard").Rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(coins + lineWin, GameSession.Of(next.World).Data.coins);

        // Coins + 1000, then multiplier + 2: the bonus ends as the uninterrupted one does.
        random.Ints([0, 5, 1, 1]);
        next.Tap(Graves + "2");
        next.Tap(Graves + "4");
        var win = next.World.FindComponent<CSZLBGWinAlert>(true)!;
        Assert.True(next.RunUntil(() => win.active, 3), "The graves win popup never opened.");
        Assert.Equal((1000, 13, 2), (bonus.coins, bonus.freeSpins, bonus.multiplier));
        next.Advance(2);
        next.Tap(GravesCollect);
        var free = next.World.FindComponent<CSZLFreeGamePanel>(true)!;
        Assert.True(next.World.FindComponent<CSReelsBase>()!.freeGame);
        // The free game's multiplier is one higher than the bonus's total: 2 won in the graves
        // make 3.
        Assert.Equal((13, 3), (free.freeSpins, free.multiplier));
        next.Advance(1.5f);
        Assert.Equal(coins + lineWin + 1000, GameSession.Of(next.World).Data.coins);
    }

    /// <summary>Each kind of bonus as a record keeps it, on the machines that play it, at a step of their first rung.</summary>
    public static TheoryData<CSBonusData, string> Saved_bonuses => new()
    {
        { new CSBonusData { theme = "Diamonds", kind = CSBonusKind.FreeGame, spins = 3, multiplier = 3, win = 120, totalBet = 1680 }, "free game" },
        { new CSBonusData { theme = "Tavelonia", kind = CSBonusKind.ScatterWin, freeSpins = 12, coins = 2500, multiplier = 3, totalBet = 300 }, "Canvas/ScatterWinPopup" },
        { new CSBonusData { theme = "Eldorado", kind = CSBonusKind.ScatterWin, freeSpins = 8, coins = 1000, multiplier = 2, totalBet = 660 }, "Canvas/ScatterWinPopup" },
        { new CSBonusData { theme = "Millfield", kind = CSBonusKind.Mill, arrows = 2, freeSpins = 9, multiplier = 4, coins = 3500, totalBet = 2640 }, "Canvas/MillWinPopup" },
        { new CSBonusData { theme = "Nightfall", kind = CSBonusKind.Graves, freeSpins = 10, multiplier = 1, coins = 2000, totalBet = 5280 }, "Canvas/GravesWinPopup" },
    };

    /// <summary>
    /// The mill and graves rows leave spins unset, and so open on their win popups instead of the
    /// wheel or the graves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saved_bonuses))]
    public void A_saved_bonus_opens_where_it_was_and_the_record_keeps_it_as_it_was(CSBonusData saved, string shown)
    {
        var host = Run(Saved(new CSGameData { selectedTheme = saved.theme, bonus = saved }));
        var reels = host.World.FindComponent<CSReelsBase>()!;
        host.Advance(0.5f);

        Assert.Equal(saved.totalBet, host.World.FindComponent<CSBottomPanel>()!.totalBet);
        // This is a marker and not a path: a free game resumes on the reels with no popup to look
        // up.
        if (shown == "free game")
        {
            var free = (CSZLFreeGamePanel)reels.freeGamePanel!;
            Assert.True(reels.freeGame);
            Assert.Equal((saved.spins, saved.multiplier, saved.win), (free.freeSpins, free.multiplier, free.win));
        }
        else
        {
            var popup = host.Get(shown).GetComponent<CSAlertRewardAnim>()!;
            Assert.True(popup.IsShowing);
            Assert.Equal(saved.coins, popup.reward);
            Assert.Equal(saved.freeSpins.ToString(System.Globalization.CultureInfo.CurrentCulture), popup.GetComponentInChildren<CSLFBGAlertBoard>(true)!.freeSpinsLabel!.Text);
        }

        // What the machine shows is what it would save: the record is not written again.
        Assert.Equal(saved, GameSession.Of(host.World).Data.bonus);
        Assert.Equal(saved, host.World.FindComponent<CoinsInPlay>()!.Bonus);
        // A bonus that could not be resumed is looked for by its message as well as by the error
        // prefix, so it fails the test at either log level.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("cannot go on", StringComparison.Ordinal));
    }

    /// <summary>
    /// Plays turns whose stops the caller has already queued with StopAt.
    /// </summary>
    private static void Turns(Platform.Headless.HeadlessHost host, CSLFBonusGame game, int turns)
    {
        for (var i = 0; i < turns; i++)
        {
            host.Tap(MillSpin);
            // Without this check a tap that started nothing would pass, as the wait below ends at
            // once when the wheel is not running.
            Assert.True(game.running);
            Assert.True(host.RunUntil(() => !game.running, 4), "The wheel never stopped.");
        }
    }
}
