/*
 * Drives a full machine through its spin button and through Reels.Spin, both of which start a spin
 * at rest and stop it while the columns turn. Two states matter throughout: Turning ends when the
 * columns are down, and Enable returns only when the whole spin, wild expansion included, is over.
 * The tests measure landings by the "reel_stop" sounds, and use the spin count and the bank to
 * show that a tap in between neither starts nor charges anything.
 */
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

/// <summary>A tap while the columns turn lands them at once on the spin's own draws; it is never a second spin.</summary>
public class ReelStopTests : GameTest
{
    /// <summary>
    /// Tolerance for times that can only be read between steps of the host: 0.015625 s.
    /// </summary>
    private const double Frame = 1.0 / 64;
    private const string SpinPath = "Canvas/Bottom/Spin";
    private readonly HeadlessHost _host = NewHost();

    private double Now => _host.World.Time.Time;

    [Theory]
    [InlineData(false, 5, 0.0, 1500)]
    [InlineData(false, 5, 0.3, 1500)]
    [InlineData(true, 3, 1.2, 75)]
    public void ATapWhileTheColumnsTurnLandsThemInOrderAStaggerApartAndPaysAsIfLeftAlone(bool lite, int columns, double after, long win)
    {
        var m = new MachineScene(_host, liteController: lite);
        m.LandBottomRow(Symbol_3, columns);
        _host.Tap(SpinPath);
        _host.Advance((float)after);
        var stops = new List<double>();
        var stopAt = Now;
        _host.Tap(SpinPath);
        Assert.True(_host.RunUntil(
            () =>
            {
                // Sounds are counted after each step, and a loop rather than a single check gives
                // every landing an entry even if two fall in one step.
                while (stops.Count < _host.Audio.Played.Count(s => s == "reel_stop"))
                {
                    stops.Add(Now - stopAt);
                }

                return m.Reels.Enable;
            },
            2));

        // The first column lands with the tap, the others one stagger after the one before.
        Assert.Equal(columns, stops.Count);
        Assert.InRange(stops[0], 0, 3 * Frame);
        for (var i = 1; i < columns; i++)
        {
            // Measured from the first landing, not from the tap, so the delay before that one does
            // not add up. The third column, i = 2, must land between 0.099 and about 0.117 s.
            Assert.InRange(stops[i] - stops[0], (0.05 * i) - 0.001, (0.05 * i) + Frame + 0.001);
        }

        Assert.Equal(1, m.Spins);
        Assert.All(Enumerable.Range(0, columns), c => Assert.Equal(Symbol_3, m.Reels.GetColumn(c)[0].Type));
        // Five of the kind pay 300 times the line bet of 5; three on the lite machine 15 times.
        Assert.Equal(win, m.Panel.Win);
        Assert.Equal("Spin", m.Caption.SpinText!.Text);
    }

    [Fact]
    public void TapsWhileTheColumnsLandAndWhileWildsExpandStartNoSecondSpinAndChargeNothing()
    {
        var m = new MachineScene(_host);
        m.Game.ExpandWild = true;
        m.Randoms[1].Land(Symbol_4, SymbolWild);
        m.Reels.Spin();
        _host.Advance(0.5f);
        // The first call, at 0.5 s, is the stop. The next three, at 0.6, 0.7 and 0.8 s, come while
        // the columns settle or the wild grows, and must do nothing.
        for (var i = 0; i < 4; i++)
        {
            m.Reels.Spin();
            _host.Advance(0.1f);
        }

        // The columns are down and the wild is growing: a tap waits for it.
        Assert.False(m.Reels.Turning);
        Assert.False(m.Reels.Enable);
        m.Reels.Spin();
        Assert.True(_host.RunUntil(() => m.Reels.Enable, 3));
        Assert.Equal(1, m.Spins);
        // One stake of 100 from the opening 1000; a second spin would leave 800.
        Assert.Equal(900, m.Bank.Bank);
    }

    [Fact]
    public void TheSpinButtonStaysLiveAsTheStopButtonOnlyWhileTheColumnsTurn()
    {
        var m = new MachineScene(_host);
        Assert.Equal("Spin", m.Caption.SpinText!.Text);
        _host.Tap(SpinPath);
        Assert.True(m.SpinControl.IsInteractable());
        Assert.Equal("Stop", m.Caption.SpinText.Text);

        // The caption goes back to "Spin" as soon as the columns are down, which can be before
        // Enable allows a new spin.
        Assert.True(_host.RunUntil(() => !m.Reels.Turning, 4));
        Assert.Equal("Spin", m.Caption.SpinText.Text);
        Assert.True(_host.RunUntil(() => m.Reels.Enable, 2));
        Assert.True(m.SpinControl.IsInteractable());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InAFreeGameAStopLandsTheFreeSpinAndChargesNothing(bool lite)
    {
        var m = new MachineScene(_host, liteController: lite);
        m.Game.ExpandWild = false;
        var columns = m.Reels.ColumnCount;
        m.LandBottomRow(Symbol_3, columns);
        // The count has to be set first, because switching FreeGame on makes the machine start a
        // spin by itself; no tap is made before Turning is awaited.
        m.FreeGamePanel.FreeSpins = 2;
        m.Reels.FreeGame = true;
        Assert.True(_host.RunUntil(() => m.Reels.Turning, 2));
        _host.Advance(0.4f);
        _host.Tap(SpinPath);
        Assert.True(_host.RunUntil(() => m.FreeGamePanel.Wins.Count == 1, 1));

        Assert.Equal(lite ? 75 : 1500, m.FreeGamePanel.Wins[0]);
        Assert.Equal(1, m.FreeGamePanel.FreeSpins);
        Assert.Equal(1, m.Spins);
        // The win went to the panel, so the bank shows neither a stake nor a payout.
        Assert.Equal(1000, m.Bank.Bank);
    }
}
