/*
 * Compares a running machine with the plan that ReelSchedule computes for the expected tease
 * flags. The test steps the host until the columns rest, collecting which ones ever glowed, then
 * checks the flags, the length of the spin and the number of tease sounds.
 */
using Tavelon.Game.Machines;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Machine;

/// <summary>On the machine: with the bonus one scatter away the last columns glow, turn longer and a rising sound plays.</summary>
public class TeaseTests : GameTest
{
    private const double Frame = 1.0 / 64;
    private readonly HeadlessHost _host = NewHost();

    [Theory]
    [InlineData(2, new[] { false, false, true, true, true })]
    [InlineData(1, new[] { false, false, false, false, false })]
    public void TheColumnsAfterTheSecondScatterGlowTurnLongerAndASoundRises(int scatters, bool[] teased)
    {
        var m = new MachineScene(_host);
        m.LandScatters(scatters);
        var plan = ReelSchedule.Plan(m.Reels.Timing, 5, 4, 1, teased);
        var start = _host.World.Time.Time;
        m.Reels.Spin();
        var glowed = new bool[5];
        var rest = 0.0;
        while (rest == 0)
        {
            _host.Step();
            for (var c = 0; c < 5; c++)
            {
                // Teasing is over by the time the columns rest, so it is gathered with "or" on
                // each step.
                glowed[c] |= m.Reels.GetColumn(c).Teasing;
            }

            // Stays 0 while the columns turn, which keeps the loop going; the first step at rest
            // stores the elapsed time.
            rest = m.Reels.Turning ? 0 : _host.World.Time.Time - start;
        }

        Assert.Equal(teased, ReelSchedule.Anticipates(m.Reels.LastResult!, 5, [.. Enumerable.Range(0, 5).Select(c => m.Reels.GetColumn(c).CanShowScatter)]));
        Assert.Equal(teased, glowed);
        Assert.InRange(rest, plan[^1].EndAt, plan[^1].EndAt + Frame);
        // One sound for the whole spin, even with three teased columns.
        Assert.Equal(teased.Any(t => t) ? 1 : 0, _host.Audio.Played.Count(p => p == "reel_tease"));
        Assert.All(Enumerable.Range(0, 5), c => Assert.False(m.Reels.GetColumn(c).Teasing));
    }
}
