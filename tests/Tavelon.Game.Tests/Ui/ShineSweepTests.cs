/*
 * Checks the timing of the shine sweep by reading the value it writes to its material. Glow builds
 * an image with a sweep on it, a test switches Enable on and steps the host, and Shine reads the
 * position back. The value runs from minus Duration to 1 and is written once it is above zero,
 * with Location added, so each cycle begins with a rest.
 */
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

public class ShineSweepTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    private ShineSweep Glow(Action<ShineSweep> set)
    {
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Shine");
            o.AddComponent<Image>();
            var g = o.AddComponent<ShineSweep>();
            set(g);
            return g;
        }
    }

    /// <summary>
    /// -99 comes back when the material holds no value, which tells "not written yet" from a shine
    /// at 0.
    /// </summary>
    private static float Shine(ShineSweep g) => g.Material!.GetMaterialFloat("_ShineLocation", -99);

    [Fact]
    public void SweepRestsForTheFirstSecondAndMovesDuringTheSecond()
    {
        var g = Glow(x => (x.Duration, x.Location) = (1, 2));
        _host.Step();
        g.Enable = true;

        var first = new List<float>();
        for (var i = 0; i < 64; i++)
        {
            _host.Step();
            first.Add(Shine(g));
        }

        var second = new List<float>();
        // With Duration 1 a cycle lasts two seconds, or 128 steps. 64 steps of rest and 63 of
        // movement stop one short of its end, at 2 + 63/64.
        for (var i = 0; i < 63; i++)
        {
            _host.Step();
            second.Add(Shine(g));
        }

        Assert.All(first, v => Assert.Equal(-99, v));
        Assert.Equal(2 + (1 / 64f), second[0], 4);
        Assert.Equal(3 - (1 / 64f), second[^1], 4);
        Assert.Equal(second.OrderBy(v => v), second);

        // The next cycle rests again, keeping the shine where it stopped.
        _host.Step(2);
        Assert.Equal(second[^1], Shine(g), 4);
    }

    [Fact]
    public void EnablingTwiceStartsOneSweepAndDisablingResetsTheShine()
    {
        var g = Glow(x => x.Duration = 0.5f);
        _host.Step();
        var before = _host.World.Tweens.RunningCount;

        g.Enable = true;
        // Setting Enable again must not start a second tween, which the count below would show.
        g.Enable = true;
        Assert.Equal(before + 1, _host.World.Tweens.RunningCount);
        // With Duration 0.5 the value is -0.5 + 1.5 × 0.8 = 0.7, past the rest, so the reset below
        // has something to undo.
        _host.Advance(0.8f);
        Assert.True(Shine(g) > 0);

        g.Enable = false;
        Assert.Equal(0, Shine(g));
        Assert.Equal(before, _host.World.Tweens.RunningCount);
        _host.Advance(1);
        Assert.Equal(0, Shine(g));
    }

    [Fact]
    public void RepeatCountEndsTheSweep()
    {
        var g = Glow(x => (x.Duration, x.Repeat) = (0.25f, 2));
        _host.Step();
        g.Enable = true;
        // A cycle of Duration 0.25 takes half a second, so one of the two is over here and both
        // are after the next half.
        _host.Advance(0.5f);
        Assert.True(_host.World.Tweens.IsTweening(g));
        _host.Advance(0.5f);
        Assert.False(_host.World.Tweens.IsTweening(g));
    }

    [Fact]
    public void AnimateOnWakeStartsAfterOneSecondOfGameTime()
    {
        var g = Glow(x => (x.Duration, x.AnimateOnWake) = (1, true));
        // The wait has to be exceeded, not just reached: after exactly one second the sweep is
        // still off, and one more step turns it on.
        _host.Advance(1f);
        Assert.False(g.Enable);
        _host.Step();
        Assert.True(g.Enable);
    }

    [Fact]
    public void UnscaledSweepRunsWhileGameTimeIsFrozen()
    {
        var g = Glow(x => (x.Duration, x.IgnoreTimeScale) = (0.5f, true));
        _host.World.Time.TimeScale = 0;
        _host.Step();
        g.Enable = true;
        _host.Advance(0.75f);

        // From -0.5 to 1 over one second: 0.625 after three quarters of it.
        Assert.Equal(0.625f, Shine(g), 3);
    }

    [Fact]
    public void DestroyingAnEnabledShineResetsIt()
    {
        var g = Glow(x => x.Duration = 1);
        g.Enable = true;
        // The value is -1 + 1.5 = 0.5 here, so the 0 at the end comes from the reset.
        _host.Advance(1.5f);
        // The material is fetched while the component is alive, to be read after it is gone.
        var image = g.Material!;

        g.Destroy();
        _host.Step();

        Assert.False(g.Enable);
        Assert.Equal(0, image.GetMaterialFloat("_ShineLocation", -99));
    }
}
