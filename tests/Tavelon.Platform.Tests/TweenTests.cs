/*
 * Checks the tween runner: easing curves, timing, loops, cancelling, completing and ownership.
 * Tests create tweens on an owner object, step the host, and compare the values handed to the
 * setters and the number of completion calls. A frame lasts 1/64 s, which binary floats hold
 * exactly, so many expected values are worked out from the frame count and compared with no
 * tolerance. Cancelling a tween or destroying its owner ends it without a completion call, whereas
 * completing it moves it to its end and makes that call once.
 */
using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class TweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _owner;

    public TweenTests() => _owner = _host.World.CreateObject("Owner");

    private TweenRunner Tweens => _host.World.Tweens;

    /// <summary>
    /// Built from the enum itself, so an ease added later is covered by the end-point test without
    /// a change here.
    /// </summary>
    public static TheoryData<Ease> Eases => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The in-out curves are read on both sides of the middle because each half has its own
    /// formula: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625. The Back curves leave the range 0 to 1,
    /// so values below 0 or above 1 are right for them.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Each_ease_gives_its_value_at_chosen_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Each_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    [Fact]
    public void A_tween_first_steps_in_the_next_frame_and_applies_its_ease()
    {
        // A start value outside the tween's first output shows that creating the tween does not
        // call the setter yet.
        var value = -1f;
        Tweens.Value(_owner, 0, 100, 1, v => value = v).SetEase(Ease.OutBack);
        Assert.Equal(-1f, value);

        _host.Step(32);
        // 32 frames are half of the one second, and OutBack at 0.5 is 1.0876975, so the value
        // overshoots 100 before it settles there.
        Assert.Equal(108.76975f, value, 1e-3f);
        _host.Step(32);
        Assert.Equal(100f, value);
    }

    /// <summary>
    /// Frame 6 is at 0.09375 s, still inside the delay. Frame 13 is at 0.203125 s, past both
    /// passes, and a ping-pong of two passes ends where it began. In the last row 0.3125 - 0.05 =
    /// 0.2625 s is 2.625 passes, so the third pass is going forwards at 0.625.
    /// </summary>
    [Theory]
    // A delay of 0.1 s ends between frames 6 and 7: frame 7 is 0.009375 s into the tween.
    [InlineData(0.1f, 0.5f, 1, LoopType.Restart, 7, 0.01875f)]
    [InlineData(0.1f, 0.5f, 1, LoopType.Restart, 6, 0f)]
    // A loop of 0.1 s: frame 7 is 0.009375 s into the second pass, forwards again or on the way back.
    [InlineData(0f, 0.1f, 2, LoopType.Restart, 7, 0.09375f)]
    [InlineData(0f, 0.1f, 2, LoopType.PingPong, 7, 0.90625f)]
    [InlineData(0f, 0.1f, 2, LoopType.PingPong, 13, 0.0f)]
    [InlineData(0.05f, 0.1f, -1, LoopType.PingPong, 20, 0.625f)]
    public void Leftover_time_is_carried_across_delay_and_loop_boundaries(float delay, float duration, int loops, LoopType type, int frames, float expected)
    {
        var value = 0f;
        Tweens.Value(_owner, 0, 1, duration, v => value = v).SetDelay(delay).SetLoops(loops, type);

        _host.Step(frames);

        Assert.Equal(expected, value, 1e-5f);
    }

    /// <summary>
    /// A pass is 16 frames, so 1000 passes end at 16000 back at the start, and 1001 end at the far
    /// side. With endless loops (-1), 8016 frames are 501 passes, and 8008 are 500.5, halfway along
    /// a forward pass.
    /// </summary>
    [Theory]
    [InlineData(1000, 16000, 0f, true)]
    [InlineData(1001, 16016, 1f, true)]
    [InlineData(-1, 8000, 0f, false)]
    [InlineData(-1, 8016, 1f, false)]
    [InlineData(-1, 8008, 0.5f, false)]
    [InlineData(-1, 160_000, 0f, false)]
    public void Ping_pong_stays_exact_over_many_passes(int loops, int frames, float expected, bool completes)
    {
        // Quarter-second passes at 1/64 s steps: every pass boundary falls exactly on a frame.
        var value = float.NaN;
        var completions = 0;
        Tweens.Value(_owner, 3, 7, 0.25f, v => value = v).SetLoops(loops, LoopType.PingPong).OnComplete(() => completions++);

        _host.Step(frames);

        // Compared exactly: time added up with rounding errors would show after thousands of
        // passes. The tween runs from 3 to 7, hence the 4.
        Assert.Equal(3 + (4 * expected), value);
        Assert.Equal(completes ? 1 : 0, completions);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_0_and_a_scaled_one_waits()
    {
        float scaled = 0, unscaled = 0;
        var called = 0;
        Tweens.Value(_owner, 0, 1, 1, v => scaled = v);
        Tweens.Value(_owner, 0, 1, 1, v => unscaled = v).SetUnscaled();
        Tweens.DelayedCall(_owner, 0.5f, () => called++).SetUnscaled();
        // Set after the tweens are made, so the scale has to be read while they run and not when
        // they are created.
        _host.World.Time.TimeScale = 0;

        _host.Step(32);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, unscaled);
        Assert.Equal(1, called);

        _host.World.Time.TimeScale = 2;
        // 16 frames are 0.25 real seconds. The scaled tween moves by twice that, from 0 to 0.5,
        // and the unscaled one from 0.5 to 0.75.
        _host.Step(16);
        Assert.Equal(0.5f, scaled);
        Assert.Equal(0.75f, unscaled);
    }

    [Fact]
    public void Cancel_by_id_stops_the_tween_silently_and_twice_is_harmless()
    {
        var value = 0f;
        var completions = 0;
        var t = Tweens.Value(_owner, 0, 1, 1, v => value = v).OnComplete(() => completions++);
        _host.Step(16);

        Tweens.Cancel(t.Id);
        Tweens.Cancel(t.Id);
        // A third cancel, through the handle this time, must do nothing either. The value stays
        // where 16 frames left it, at 0.25.
        t.Cancel();
        _host.Step(100);

        Assert.Equal(0.25f, value);
        Assert.Equal(0, completions);
        Assert.False(Tweens.IsRunning(t.Id));
        Assert.False(t.IsCompleted);
    }

    [Fact]
    public void Complete_snaps_to_the_end_and_fires_completion_exactly_once()
    {
        var value = 0f;
        var completions = 0;
        // Three ping-pong passes go up, down and up again, so the end that Complete must jump to
        // is 1. An even number of passes would end at 0.
        var t = Tweens.Value(_owner, 0, 1, 1, v => value = v).SetLoops(3, LoopType.PingPong).OnComplete(() => completions++);
        _host.Step(10);

        Tweens.Complete(t.Id);
        Tweens.Complete(t.Id);
        t.Complete();
        // A cancel after completion must not undo the completed state.
        Tweens.Cancel(t.Id);
        _host.Step(300);

        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.True(t.IsCompleted);
    }

    [Fact]
    public void Ids_are_never_reused_so_an_old_handle_cannot_cancel_a_new_tween()
    {
        var first = Tweens.DelayedCall(_owner, 1, () => { });
        first.Cancel();
        var ids = new HashSet<int> { first.Id };
        Tween last = first;
        for (var i = 0; i < 200; i++)
        {
            last = Tweens.DelayedCall(_owner, 1, () => { });
            // Add returns false for a number already in the set, so a repeated id fails at once,
            // including the id of the cancelled first tween.
            Assert.True(ids.Add(last.Id));
        }

        Tweens.Cancel(first.Id);

        Assert.True(Tweens.IsRunning(last.Id));
        // All 200 later tweens still run, so the stale id hit none of them.
        Assert.Equal(200, Tweens.RunningCount);
    }

    [Fact]
    public void Cancel_by_owner_ends_the_tweens_of_the_object_and_of_its_components_only()
    {
        var other = _host.World.CreateObject("Other");
        var image = _owner.AddComponent<Image>();
        var completions = new List<string>();
        var mine = Tweens.Move(_owner, new Vector3(10, 0, 0), 1).OnComplete(() => completions.Add("move"));
        // Owned by a component and not by the object; cancelling the object must reach it as well.
        var fade = Tweens.Alpha(image, 0, 1).OnComplete(() => completions.Add("fade"));
        var byComponent = Tweens.DelayedCall(image, 1, () => completions.Add("call"));
        var theirs = Tweens.Scale(other, 2, 1).OnComplete(() => completions.Add("other"));
        _host.Step(8);

        // Eight frames into one-second tweens, so none of them has completed yet and the single
        // entry below can come only from the other object.
        Tweens.CancelOwner(_owner);
        _host.Step(100);

        Assert.Equal(["other"], completions);
        Assert.False(Tweens.IsRunning(mine.Id) || Tweens.IsRunning(fade.Id) || Tweens.IsRunning(byComponent.Id));
        Assert.True(theirs.IsCompleted);
        Assert.Equal(new Vector3(2, 2, 2), other.Rect.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_owner_ends_its_tween_silently(bool destroyObject)
    {
        var image = _owner.AddComponent<Image>();
        var updates = 0;
        var completions = 0;
        // The owner is either the object or one component on it, and the branch below destroys
        // that same owner.
        var t = Tweens.Value(destroyObject ? _owner : image, 0, 1, 1, _ => updates++).OnComplete(() => completions++);
        _host.Step(5);

        if (destroyObject)
        {
            _owner.Destroy();
        }
        else
        {
            image.Destroy();
        }

        // Taken after the destruction, so one more setter call in the next 100 frames would make
        // the counts differ.
        var before = updates;
        _host.Step(100);

        Assert.Equal(before, updates);
        Assert.Equal(0, completions);
        Assert.False(Tweens.IsRunning(t.Id));
    }

    [Fact]
    public void Move_scale_rotate_and_colour_tweens_read_their_start_when_their_delay_ends()
    {
        var image = _owner.AddComponent<Image>();
        Tweens.MoveLocal(_owner, new Vector3(100, 0, 0), 0.5f).SetDelay(0.5f);
        Tweens.Rotate(_owner, 180, 0.5f).SetDelay(0.5f);
        Tweens.Color(image, Color.Black, 0.5f).SetDelay(0.5f);
        // Set after the tweens are made but before their delay ends. Had they read their start at
        // creation, the position below would be halfway from the old place and not from 50.
        _owner.Rect.LocalPosition = new Vector3(50, 0, 0);
        _owner.Rect.LocalEulerZ = 90;
        image.Color = Color.Red;

        // 48 frames are 0.75 s: 0.5 s of delay and half of each tween. That gives 50 to 100 at 75,
        // 90 to 180 degrees at 135, and red to black at half red.
        _host.Step(48);

        Assert.Equal(75, _owner.Rect.LocalPosition.X, 1e-3f);
        Assert.Equal(135, _owner.Rect.LocalEulerZ, 1e-3f);
        Assert.Equal(new Color(0.5f, 0, 0), image.Color);
    }
}
