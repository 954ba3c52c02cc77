using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

/// <summary>An auto-spin run ends on its last spin or on the first spin after which a stop condition holds, and the button counts down.</summary>
public class AutoPlayTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>The first <paramref name="columns"/> columns land <paramref name="rows"/> (bottom row first) at spin <paramref name="spin"/> (1 first).</summary>
    private static void LandOnSpin(MachineScene m, int spin, int columns, params SymbolKind[] rows)
    {
        for (var c = 0; c < columns; c++)
        {
            var filler = m.Randoms[c].Filler;
            m.Randoms[c].Land([.. Enumerable.Repeat(filler, 3 * (spin - 1)), .. rows]);
        }
    }

    [Theory]
    [InlineData("count", 4)]
    [InlineData("win", 3)]
    [InlineData("balance", 3)]
    [InlineData("bonus", 2)]
    [InlineData("stopped by the player", 5)]
    public void ARunEndsAtTheRightSpin(string how, int lastSpin)
    {
        var m = new MachineScene(_host, coins: 1000);
        m.Game.ExpandWild = false;
        var run = m.Reels.AutoPlay;
        switch (how)
        {
            case "count":
                run.Spins = 4;
                break;
            case "win":
                // Three of a kind on the bottom row pays 15 times the line bet, under the 10 times the bet asked for;
                // five pay 300 times the line bet of 5, 15 times the bet.
                run.WinTimes = 10;
                for (var c = 0; c < 5; c++)
                {
                    // Columns 0 to 2 land the kind at spin 2, all five at spin 3.
                    var f = m.Randoms[c].Filler;
                    m.Randoms[c].Land(f, f, f, c < 3 ? Symbol_3 : f, f, f, Symbol_3);
                }

                break;
            case "balance":
                run.BalanceBelow = 750;
                break;
            case "bonus":
                LandOnSpin(m, 2, 3, Symbol_3, Symbol_3, SymbolScatter);
                break;
        }

        m.Reels.SetAutoSpin(true);
        Assert.True(_host.RunUntil(() => !m.Reels.AutoSpinOn || m.Spins == 5, 40));
        if (how == "stopped by the player")
        {
            Assert.True(m.Reels.AutoSpinOn);
            m.Reels.SetAutoSpin(false);
        }

        Assert.False(m.Reels.AutoSpinOn);
        _host.Advance(6);
        Assert.Equal(lastSpin, m.Spins);
        Assert.False(m.Reels.AutoSpinOn);
    }

    [Fact]
    public void TheButtonShowsTheSpinsLeftOfACountedRunAndNothingForAnEndlessOne()
    {
        var m = new MachineScene(_host);
        var left = m.Caption.GameObject.CreateChild("Left").AddComponent<Tavelon.Platform.Label>();
        m.Caption.LeftText = left;
        m.Caption.AutoPlay = m.Reels.AutoPlay;
        m.Reels.AutoPlay.Spins = 10;
        m.Reels.SetAutoSpin(true);
        Assert.Equal("9", left.Text);
        Assert.True(left.GameObject.ActiveSelf);
        Assert.True(_host.RunUntil(() => m.Spins == 3, 10));
        Assert.Equal("7", left.Text);

        m.Reels.SetAutoSpin(false);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.True(_host.RunUntil(() => m.Reels.Enable, 4));
        m.Reels.AutoPlay.Spins = 0;
        m.Reels.SetAutoSpin(true);
        Assert.False(left.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, 1_000_000_000, false)]
    [InlineData(10, 0, 999, 100, false)]
    [InlineData(10, 0, 1000, 100, true)]
    [InlineData(0, 5000, 0, 5000, false)]
    [InlineData(0, 5000, 0, 4999, true)]
    public void EachConditionHoldsFromItsBoundary(int winTimes, long below, long win, long balance, bool stops)
    {
        var run = new AutoPlay { WinTimes = winTimes, BalanceBelow = below };
        run.Begin();
        run.Spun();
        Assert.Equal(stops, run.ShouldStop(win, 100, balance));
    }
}
