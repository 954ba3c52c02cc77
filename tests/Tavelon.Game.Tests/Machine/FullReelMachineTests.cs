/*
 * Checks the spin cycle of the reel machine: bets and pending wins, auto spin, the free game and
 * the layout of the columns. Each cycle test builds a MachineScene, queues the kinds that the
 * columns will land and drives the controller, then reads balance, panels and the sound log. A win
 * stays in the bottom panel until the next spin request moves it to the balance, so the expected
 * sums depend on how many spins have begun. Timings come from stepping the headless host at 64
 * steps a second.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Popups;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

public class FullReelMachineTests : GameTest
{
    private const double Frame = 1.0 / 64;
    private readonly HeadlessHost _host = NewHost();

    private double Now => _host.World.Time.Time;

    /// <summary>Steps until <paramref name="done"/>, noting the time of every spin start.</summary>
    private List<double> SpinStarts(MachineScene m, Action begin, Func<bool> done, float limit)
    {
        // Times are in seconds from just before the begin action. Spins are noticed by the growth
        // of the scene's spin count, so the count before the action is taken first.
        var starts = new List<double>();
        var seen = m.Spins;
        var t0 = Now;
        begin();
        // Spins begun inside the action itself are noted as time zero, before any step is made.
        for (; seen < m.Spins; seen++)
        {
            starts.Add(0);
        }

        // The limit is in seconds, at 64 steps each. A condition that never holds makes the run
        // last the full limit, which shows that no further spin begins.
        for (var i = 0; i < limit * 64 && !done(); i++)
        {
            _host.Step();
            for (; seen < m.Spins; seen++)
            {
                starts.Add(Now - t0);
            }
        }

        return starts;
    }

    [Fact]
    public void ASpinChargesTheBetAndItsWinIsPaidAtTheNextSpin()
    {
        var m = new MachineScene(_host);
        m.LandBottomRow(Symbol_3, 3);
        var start = Now;
        m.Reels.Spin();

        Assert.Equal(900, m.Bank.Bank);
        Assert.Equal(900, PlayerRecord.Instance!.Coins);
        Assert.Equal(100, m.Xp.Xp);
        Assert.Equal(1, m.Spins);

        var lastStop = 0.0;
        _host.RunUntil(
            () =>
            {
                // The condition also notes the time of the fifth reel stop. Zero means not yet
                // seen, so later steps don't overwrite it.
                if (lastStop == 0 && _host.Audio.Played.Count(s => s == "reel_stop") == 5)
                {
                    lastStop = Now - start;
                }

                return m.Reels.Enable;
            },
            4);
        Assert.InRange(lastStop, 2.9, 2.9 + Frame);

        // Three of a kind pays 15 times the line bet of 100 ÷ 20 lines, and waits in the panel.
        Assert.Equal(75, m.Panel.Win);
        Assert.Equal(900, m.Bank.Bank);
        Assert.Equal(["spin_start", "reel_spin", "reel_stop", "reel_stop", "reel_stop", "reel_stop", "reel_stop", "spin_stop", "Win_1"], _host.Audio.Played);

        m.Reels.Spin();
        // The waiting win is paid in before the new bet is taken: 900 + 75 − 100 = 875.
        Assert.Equal(875, m.Bank.Bank);
        Assert.Equal(0, m.Panel.Win);
        Assert.True(_host.RunUntil(() => m.Reels.Enable, 4));
        // The queued kinds are used up, so the second spin lands fillers and wins nothing.
        Assert.Equal(0, m.Panel.Win);
        Assert.Single(_host.Audio.Played, s => s == "Win_1");
    }

    [Theory]
    [InlineData(100, 75L)]
    [InlineData(50, 30L)]
    public void TheLineBetIsTheTotalBetOverTheLinesInWholeCoins(int totalBet, long win)
    {
        // 100 over 20 lines is 5 coins a line, and 15 × 5 = 75. 50 over 20 is 2.5, cut to 2, and
        // 15 × 2 = 30.
        var m = new MachineScene(_host, minBet: totalBet);
        m.LandBottomRow(Symbol_3, 3);
        Assert.True(m.SpinAndStop());
        Assert.Equal(win, m.Panel.Win);
    }

    [Theory]
    [InlineData(100L, 0L, 0L, true)]
    [InlineData(99L, 0L, 99L, false)]
    [InlineData(10L, 20L, 30L, false)]
    public void ABalanceBelowTheBetRefusesTheSpinAfterPayingThePendingWin(long coins, long pending, long after, bool spins)
    {
        // The pending win is paid even when the spin is refused: 10 + 20 = 30, still below the bet
        // of 100, so the store is asked for and auto spin stays off.
        var m = new MachineScene(_host, coins: coins);
        var storeOpened = 0;
        m.Top.StoreRequested += () => storeOpened++;
        m.Panel.Win = pending;

        m.Reels.SetAutoSpin(true);
        Assert.Equal(after, m.Bank.Bank);
        Assert.Equal(0, m.Panel.Win);
        Assert.Equal(spins ? 1 : 0, m.Spins);
        Assert.Equal(spins ? 0 : 1, storeOpened);
        Assert.Equal(spins, m.Reels.AutoSpinOn);
        Assert.Equal(spins ? "Stop" : "Spin", m.Caption.SpinText!.Text);

        if (!spins)
        {
            // A second request finds no pending win, so the balance stays the same and the store
            // is asked for again.
            m.Reels.Spin();
            Assert.Equal((after, 2), (m.Bank.Bank, storeOpened));
        }
    }

    [Fact]
    public void AutoSpinGoesOnAtOnceAfterALossAfterThePresentationOfAWinAndStopsAtABonus()
    {
        var m = new MachineScene(_host, lineCount: 2);
        var r = m.Randoms;
        for (var c = 0; c < 5; c++)
        {
            // A column draws three kinds per spin, so these three calls are three spins: all
            // fillers, then wins in rows 0 and 1, then scatters in row 2.
            r[c].Land(r[c].Filler, r[c].Filler, r[c].Filler);
            r[c].Land(c < 3 ? Symbol_3 : r[c].Filler, c < 3 ? Symbol_4 : r[c].Filler, r[c].Filler);
            r[c].Land(r[c].Filler, r[c].Filler, c < 3 ? SymbolScatter : r[c].Filler);
        }

        // The condition never holds, so the full 12 s run. The third spin begins at about 8.1 s
        // and stops at about 11, which leaves a second in which a fourth would show.
        var starts = SpinStarts(m, () => m.Reels.SetAutoSpin(true), () => false, 12);

        // Spin 1 loses: spin 2 at its stop; spin 2 wins two lines: spin 3 after 2 × 1.15 s; spin 3 has only the scatter line.
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[1] - starts[0], 2.9, 2.9 + (2 * Frame));
        Assert.InRange(starts[2] - starts[1], 2.9 + 2.3, 2.9 + 2.3 + (3 * Frame));
        Assert.False(m.Reels.AutoSpinOn);

        // One win sound, for the one win: 1750 coins on a bet of 100 is a big win (fifteen bets or more).
        Assert.Equal(["Win_3"], _host.Audio.Played.Where(s => s.StartsWith("Win_", StringComparison.Ordinal)));
        Assert.Equal(0, m.Panel.Win);
        // Three bets of 100 go out. With two lines the line bet is 50, so spin 2 brings 750 +
        // 1000, paid in when spin 3 begins.
        Assert.Equal(1000 - 300 + (15 * 50) + (20 * 50), m.Bank.Bank);
    }

    [Theory]
    [InlineData(typeof(ScatterWinBottomBar))]
    [InlineData(typeof(LiteBottomBar))]
    public void OpeningTheGambleOfItsOwnPanelStopsAutoSpin(Type panelType)
    {
        var m = new MachineScene(_host, addPanel: o => o.AddComponent((MachineBottomBar)Activator.CreateInstance(panelType)!));
        var panel = (ISharedMachinePart)m.Panel;
        // The panel reaches the controller through this reference, which the scene's constructor
        // doesn't set.
        panel.Reels = m.Reels;
        var staked = 0;
        m.Panel.GambleRequested += (_, _, _) => staked++;
        m.Reels.SetAutoSpin(true);
        // The first spin loses and ends at 2.9 s, so at 3.5 s the second is turning and auto spin
        // is on when the gamble opens.
        _host.Advance(3.5f);
        Assert.True(m.Reels.AutoSpinOn);
        Assert.Equal(2, m.Spins);

        if (m.Panel is ScatterWinBottomBar cs)
        {
            cs.OnGamble();
        }
        else
        {
            ((LiteBottomBar)m.Panel).OnGamble();
        }

        Assert.False(m.Reels.AutoSpinOn);
        Assert.Equal(1, staked);
    }

    [Fact]
    public void AFreeGamePlaysItsSpinsFreeWithoutScattersAndShowsItsTotalAtTheEnd()
    {
        var m = new MachineScene(_host);
        var alert = _host.World.CreateObject("Reward").AddComponent<RewardPopup>();
        m.Reels.RewardAlert = alert;
        var changes = new List<bool>();
        m.Reels.FreeGameValueChangedEvent += changes.Add;
        m.FreeGamePanel.FreeSpins = 8;
        // A leftover win, which must be back at zero as soon as the free game starts.
        m.FreeGamePanel.Win = 40;
        for (var c = 0; c < 3; c++)
        {
            m.Randoms[c].Land(Symbol_3, m.Randoms[c].Filler, SymbolScatter);
        }

        var starts = SpinStarts(
            m,
            () =>
            {
                m.Reels.FreeGame = true;
                m.Reels.SetAutoSpin(true);
                // The free game runs its own spins, so a request for auto spin is ignored while it
                // is on.
                Assert.False(m.Reels.AutoSpinOn);
                Assert.Equal((1, 0L, false), (m.Pages.CurrentPage, m.FreeGamePanel.Win, m.Panel.EnableSpin));
            },
            () => !m.Reels.FreeGame,
            40);

        Assert.Equal(8, starts.Count);
        // The first free spin waits one second after the free game is switched on.
        Assert.InRange(starts[0], 1.0, 1.0 + (2 * Frame));

        // The first spin wins one line (the scatters are not read): the next waits for its one-line presentation.
        Assert.InRange(starts[1] - starts[0], 2.9 + 1.15, 2.9 + 1.15 + (3 * Frame));
        // Pairs each start from the third on with the one before it. These follow losing spins, so
        // only the 2.9 s of turning lies between them.
        Assert.All(starts.Skip(2).Zip(starts.Skip(1)), p => Assert.InRange(p.First - p.Second, 2.9, 2.9 + (2 * Frame)));
        Assert.Equal([75L], m.FreeGamePanel.Wins);
        // No bet was taken for the eight spins, and the total is in the reward popup, not yet in
        // the balance.
        Assert.Equal(1000, m.Bank.Bank);
        Assert.Equal(0, m.FreeGamePanel.FreeSpins);
        Assert.Equal([true, false], changes);
        Assert.Equal((0, true), (m.Pages.CurrentPage, m.Panel.EnableSpin));
        Assert.False(m.Game.ExpandWild);
        Assert.Equal(75, alert.RewardAmount);
        Assert.True(alert.IsShowing);
    }

    [Fact]
    public void WithoutARewardPopupTheFreeGameTotalStillReachesTheBalance()
    {
        var m = new MachineScene(_host);
        m.FreeGamePanel.FreeSpins = 1;
        m.LandBottomRow(Symbol_3, 3);
        m.Reels.FreeGame = true;
        // One second of waiting, 2.9 s of turning and 1.15 s of presentation make about 5 s,
        // within the limit of 8.
        _host.RunUntil(() => !m.Reels.FreeGame, 8);

        Assert.Equal(1075, m.Bank.Bank);
        Assert.True(_host.Log.Contains("no reward popup"));
    }

    [Theory]
    [InlineData(1920, 1080, 16f, 9f)]
    [InlineData(2340, 1080, 13f, 6f)]
    [InlineData(2400, 1080, 20f, 9f)]
    [InlineData(2048, 1536, 4f, 3f)]
    [InlineData(1280, 720, 16f, 9f)]
    public void AspectRatioIsTheFirstWholeMultiple(int x, int y, float a, float b) =>
        Assert.Equal((a, b), FullReelMachine.GetAspectRatio(x, y));

    [Theory]
    [InlineData(2400, 1080, 138.195f)]
    [InlineData(2340, 1080, 141.738f)]
    [InlineData(1334, 750, 166f)]
    public void ScreensWiderThanTheMachineLowerTheSymbolPictures(int width, int height, float pictureHeight)
    {
        // The screen size has to be set before the scene is built, as the columns already have
        // their picture sizes when the constructor returns. The expected heights equal 166 × 1.85
        // ÷ (width ÷ height): 2400 × 1080 gives 138.195, while 1334 × 750 is narrower than 1.85
        // and keeps 166.
        _host.Device.ScreenSize = new Vector2(width, height);
        var m = new MachineScene(_host);
        Assert.InRange(m.Reels.GetColumn(3)[1].Rect.Size.Y, pictureHeight - 0.01f, pictureHeight + 0.01f);
        Assert.Equal(166, m.Reels.GetColumn(3)[1].Rect.Size.X);
    }

    [Theory]
    [InlineData(false, false, new[] { 50f, 150f, 250f, 350f, 450f }, 166f)]
    [InlineData(true, false, new[] { 50f, 150f, 250f }, 255f)]
    [InlineData(false, true, new[] { 150f, 250f, 350f }, 255f)]
    public void ColumnsStandInTheirTilesWithTheFirstDrawnLast(bool lite, bool liteController, float[] xs, float pictureWidth)
    {
        // The lite setting alone keeps the full controller with three columns from the first tile.
        // The lite controller starts one tile further in, at x = 150.
        var m = new MachineScene(_host, lite: lite, liteController: liteController);
        var columns = Enumerable.Range(0, m.Reels.ColumnCount).Select(m.Reels.GetColumn).ToList();

        Assert.Equal(xs, columns.Select(c => c.Rect.LocalPosition.X));
        // The columns come before the machine's other children, in reverse order, so column 0 is
        // the last of them to be drawn.
        Assert.Equal(columns.Select(c => c.GameObject).Reverse(), m.Reels.GameObject.Children.Take(columns.Count));
        Assert.Equal(pictureWidth, columns[0][0].Rect.Size.X);
        Assert.Equal(new Vector2(100, 400), columns[0].Rect.Size);

        m.LandBottomRow(Symbol_3, 3);
        Assert.True(m.SpinAndStop());
        Assert.Equal(75, m.Panel.Win);
    }
}
