/*
 * Lands three of a kind on a headless machine with reduced motion off and on, and compares the
 * shake, the particle copies and the stored setting. A second test builds a fresh machine over
 * different device preferences and stored values to see which one decides. Both go through
 * PlayerRecord.Instance, which they touch only after a MachineScene has been built on the host.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

/// <summary>With reduced motion on, a win draws its line and nothing shakes or bursts; the choice is stored.</summary>
public class ReducedMotionTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinShakesAndBurstsOnlyWithoutReducedMotion(bool reduced)
    {
        // A duration of 5 seconds keeps the copies in the world until they are counted, one step
        // after the win.
        var burst = new Prefab("Burst", go => go.AddComponent<ParticleEffect>().Duration = 5);
        var m = new MachineScene(_host, particle: burst);
        m.Game.ExpandWild = false;
        PlayerRecord.Instance!.ReducedMotion = reduced;
        m.LandBottomRow(Symbol_3, 3);
        Assert.True(m.SpinAndStop());
        _host.Step();

        var views = Enumerable.Range(0, 3).Select(c => m.Reels.GetColumn(c)[0]).ToList();
        Assert.Equal(!reduced, views.All(v => v.GetComponent<StateAnimator>()!.GetBool("Shake")));
        var effects = _host.World.Roots.SelectMany(r => r.GetComponentsInChildren<ParticleEffect>(true)).Count();
        Assert.Equal(reduced ? 0 : 3, effects);
        Assert.True(m.Reels.ReelAnimation!.IsPresenting);
        // The default of -1 stands for nothing stored; it counts as 0 here just like a stored 0,
        // so only a stored 1 passes the reduced case.
        Assert.Equal(reduced ? 1 : 0, _host.Settings.GetInt(PlayerRecord.ReducedMotionKey, -1) == 1 ? 1 : 0);
    }

    [Theory]
    [InlineData(false, -1, false)]
    [InlineData(true, -1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void TheSystemsPreferenceHoldsUntilThePlayerChooses(bool system, int stored, bool reduced)
    {
        _host.Device.PrefersReducedMotion = system;
        // With -1 the key is left absent, which is what lets the device's preference through. A
        // stored 0 is a choice too and overrides a preference of true.
        if (stored >= 0)
        {
            _host.Settings.SetInt(PlayerRecord.ReducedMotionKey, stored);
        }

        _ = new MachineScene(_host);
        Assert.Equal(reduced, PlayerRecord.Instance!.ReducedMotion);
    }
}
