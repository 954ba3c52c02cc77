/*
 * Runs particle effects and state animators on a headless host, whose simulated time moves only
 * when a test advances it. BuildBurst makes the effect the particle tests share: a short-lived
 * parent with a longer-lived child, so that the moment the parent finishes and the moment the
 * whole tree finishes can be told apart. The other tests cover the ranges that effects draw their
 * values from and the way an animator applies and resets its states.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class EffectTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// The factor reaches both bounds of a constant or a pair, so 1 to 2 times 0.5 is 0.5 to 1. In
    /// the curve row the bounds stay 1 and 2 despite a factor of 10.
    /// </summary>
    [Theory]
    [InlineData(MinMaxMode.Constant, 2f, 2f, 3f, 6f, 6f)]
    [InlineData(MinMaxMode.TwoConstants, 1f, 2f, 0.5f, 0.5f, 1f)]
    [InlineData(MinMaxMode.Curve, 1f, 2f, 10f, 1f, 2f)]
    public void MinMax_times_scales_the_constants_and_leaves_a_curve_alone(MinMaxMode mode, float min, float max, float factor, float newMin, float newMax)
    {
        Assert.Equal(new MinMax(mode, newMin, newMax), new MinMax(mode, min, max).Times(factor));
    }

    [Fact]
    public void MinMax_picks_its_constant_or_a_value_between_its_two()
    {
        // A fixed seed makes the 200 draws the same on every run. Both ends of the range count as
        // inside.
        var random = new SystemRandom(3);
        Assert.Equal(4f, MinMax.Constant(4f).Pick(random));
        Assert.All(Enumerable.Range(0, 200).Select(_ => MinMax.Between(1f, 1.5f).Pick(random)), v => Assert.InRange(v, 1f, 1.5f));
    }

    /// <summary>
    /// The parent emits for 0.25 s and its particles live 0.25 s, so it is empty by 0.5 s. Sparks
    /// emits just as long, but its particles live 0.5 to 1 s, so the last go between about 0.75 and
    /// 1.25 s. The tests' advances are chosen around these times.
    /// </summary>
    private ParticleEffect BuildBurst(StopAction action)
    {
        // The components wake when this scope closes, so they start with the durations and rates
        // set below, not the defaults.
        using (World.BeginBuild())
        {
            var fx = World.CreateObject("Coins").AddComponent<ParticleEffect>();
            fx.Duration = 0.25f;
            fx.EmissionRate = 40;
            fx.StartLifetime = MinMax.Constant(0.25f);
            fx.StopAction = action;

            // A child system whose particles outlive the parent's.
            var sparks = fx.GameObject.CreateChild("Sparks").AddComponent<ParticleEffect>();
            sparks.Duration = 0.25f;
            sparks.EmissionRate = 40;
            sparks.StartLifetime = MinMax.Between(0.5f, 1f);
            return fx;
        }
    }

    [Theory]
    [InlineData(StopAction.Destroy)]
    [InlineData(StopAction.Disable)]
    [InlineData(StopAction.None)]
    public void A_finished_effect_and_its_children_apply_the_stop_action(StopAction action)
    {
        var fx = BuildBurst(action);
        var sparks = fx.GameObject.Find("Sparks")!.GetComponent<ParticleEffect>()!;

        _host.Advance(0.1f);
        Assert.True(fx.IsPlaying && sparks.IsPlaying);

        // The parent's own particles are gone after 0.5 s, but the children keep it alive.
        _host.Advance(0.5f);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive());
        Assert.True(fx.GameObject.ActiveSelf && !fx.IsDestroyed);

        // Now at 1.6 s, past the 1.25 s limit for the last spark, so the stop action has been
        // applied to the whole tree.
        _host.Advance(1f);
        Assert.False(fx.IsAlive());
        Assert.Equal(action == StopAction.Destroy, fx.GameObject.IsDestroyed);
        Assert.Equal(action == StopAction.Destroy ? null : fx.GameObject, World.Find("Coins"));
        Assert.Equal(action != StopAction.Disable, fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_counts_the_children_added_and_removed_after_it_started()
    {
        var fx = BuildBurst(StopAction.None);
        // Keeps the parent emitting throughout the test; Sparks still stops after 0.25 s.
        fx.Duration = 5;
        _host.Advance(0.1f);
        Assert.Equal(2, fx.WithChildren().Count);

        // A child made while the effect plays is played and stopped with it, and keeps it alive.
        var late = fx.GameObject.CreateChild("Late").AddComponent<ParticleEffect>();
        // A life of 10 s means these particles cannot die out by themselves here, so only the
        // clearing stop can make the effect not alive.
        late.StartLifetime = MinMax.Constant(10);
        late.Duration = 5;
        fx.Play();
        _host.Advance(0.2f);
        Assert.True(late.IsEmitting && late.ParticleCount > 0);
        fx.Stop(clear: true);
        Assert.False(late.IsEmitting);
        Assert.False(fx.IsAlive());

        // A child moved away, or destroyed, no longer counts.
        fx.Play();
        _host.Advance(0.2f);
        late.GameObject.SetParent(null);
        // No step follows this, so WithChildren must leave Sparks out as soon as its destruction
        // is asked for.
        fx.GameObject.Find("Sparks")!.Destroy();
        fx.Stop(clear: true);
        // Late is a root now, so the stop did not reach it, and its particles no longer keep the
        // effect alive.
        Assert.True(late.IsEmitting);
        Assert.False(fx.IsAlive());
        Assert.Single(fx.WithChildren());
    }

    [Fact]
    public void Stop_ends_emission_of_the_effect_and_its_children_and_clear_removes_live_particles()
    {
        var fx = BuildBurst(StopAction.None);
        fx.Duration = 5;
        _host.Advance(0.2f);
        Assert.True(fx.ParticleCount > 0);

        fx.Stop();
        Assert.All(fx.WithChildren(), p => Assert.False(p.IsEmitting));

        // No new particles: the parent's short-lived ones die out, the children's longer ones remain.
        _host.Advance(0.3f);
        // At 0.5 s, parent particles emitted up to the stop at 0.2 s have passed their 0.25 s,
        // while the last sparks live until at least about 0.7 s.
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsAlive());

        fx.Stop(clear: true);
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void A_state_plays_while_its_parameter_is_true_and_resets_when_it_turns_false()
    {
        var calls = new List<string>();
        var animator = World.CreateObject("Bonus").AddComponent<StateAnimator>();
        animator.States.Add(new AnimatorState("Win", (_, t) => calls.Add($"apply {t}"), _ => calls.Add("reset")));
        animator.States.Add(new AnimatorState("Idle", (_, _) => calls.Add("idle"), _ => calls.Add("idle reset")));

        animator.SetBool("Win", true);
        _host.Step(2);
        // Setting a parameter to the value it already has must not restart the state: the times
        // below keep rising by 0.015625 s instead of going back to 0. The repeated false likewise
        // adds no second reset.
        animator.SetBool("Win", true);
        _host.Step();
        animator.SetBool("Win", false);
        animator.SetBool("Win", false);
        _host.Step(3);

        // Idle was never set to true, so neither of its callbacks may appear.
        Assert.Equal(["apply 0", "apply 0.015625", "apply 0.03125", "apply 0.046875", "reset"], calls);
        Assert.False(animator.GetBool("Win"));
    }
}
