/*
 * Checks when sequences, written as iterators that yield waits, resume and what ends them. Note
 * stamps each step with the frame count, so an expected log such as "after@32" states both the
 * order and the frame. The first step runs at frame 0, before the host is stepped, and later ones
 * come as the host advances. A frame is 1/64 s, which turns every wait in seconds into a frame
 * number. Sequences belong to a component, and several tests switch off or destroy that owner to
 * see the sequence end.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly Stage _owner;
    private readonly List<string> _log = [];

    public SequenceTests() => _owner = _host.World.CreateObject("Owner").AddComponent<Stage>();

    private World World => _host.World;

    private void Note(string what) => _log.Add($"{what}@{World.Time.FrameCount}");

    private IEnumerable<Wait> Once(Wait wait)
    {
        Note("before");
        yield return wait;
        Note("after");
    }

    /// <summary>
    /// Has no end of its own, so a log that stops growing proves that something outside ended the
    /// sequence.
    /// </summary>
    private IEnumerable<Wait> EveryFrame()
    {
        while (true)
        {
            Note("tick");
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Half a second is 32 frames of 1/64 s. At time scale 0.5 scaled seconds need 64 frames, and
    /// at 0 they never pass, which the row marks with -1. Real seconds ignore the scale and take 32
    /// frames at 0 and at 3 alike.
    /// </summary>
    [Theory]
    [InlineData("frame", 1f, 1)]
    [InlineData("seconds", 1f, 32)]
    [InlineData("seconds", 0.5f, 64)]
    [InlineData("seconds", 0f, -1)]
    [InlineData("real seconds", 0f, 32)]
    [InlineData("real seconds", 3f, 32)]
    [InlineData("until", 1f, 5)]
    public void Each_wait_resumes_the_sequence_in_its_own_frame(string kind, float timeScale, int frame)
    {
        World.Time.TimeScale = timeScale;
        var wait = kind switch
        {
            "frame" => Wait.Frame,
            "seconds" => Wait.ForSeconds(0.5f),
            "real seconds" => Wait.ForRealSeconds(0.5f),
            _ => Wait.Until(() => World.Time.FrameCount >= 5),
        };

        _owner.StartSequence(Once(wait));
        _host.Step(200);

        // A negative frame means the sequence must still be waiting after all 200 steps, so just
        // its first note is there.
        Assert.Equal(frame < 0 ? ["before@0"] : ["before@0", $"after@{frame}"], _log);
    }

    [Fact]
    public void A_wait_for_the_end_of_the_frame_resumes_after_the_late_updates()
    {
        var probe = World.CreateObject("Probe").AddComponent<Probe>();
        probe.Label = "probe";
        probe.WhenUpdated = p =>
        {
            // Starts the sequence in the first update alone; without the check each later update
            // would start another.
            if (p.Updates == 1)
            {
                p.StartSequence(Once(Wait.EndOfFrame));
            }
        };
        var journal = Journal.Of(World);
        journal.Clear();

        // Update and FinishFrame are called apart, in place of Step, so the test can look at the
        // log between the late updates and the end of the frame.
        World.Update(_host.StepSeconds);
        Assert.Equal(["before@1"], _log);
        Assert.Equal(["probe started", "probe update", "probe late"], journal);

        World.FinishFrame();
        Assert.Equal(["before@1", "after@1"], _log);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerable<Wait> Inner()
        {
            Note("inner 1");
            yield return Wait.Frame;
            Note("inner 2");
            yield return Wait.ForSeconds(0.25f);
            Note("inner 3");
        }

        IEnumerable<Wait> Outer()
        {
            Note("outer 1");
            yield return Wait.For(Inner());
            Note("outer 2");
        }

        _owner.StartSequence(Outer());
        _host.Step(30);

        // The inner wait of 0.25 s is 16 frames and begins at frame 1, so it ends at 17. The outer
        // sequence goes on in that same frame, with no extra frame lost on the return.
        Assert.Equal(["outer 1@0", "inner 1@0", "inner 2@1", "inner 3@17", "outer 2@17"], _log);
    }

    [Fact]
    public void A_sequence_can_stop_itself_from_inside_its_own_step()
    {
        Sequence? self = null;
        IEnumerable<Wait> Steps()
        {
            Note("a");
            yield return Wait.Frame;
            Note("b");
            // The stop comes after a wait because self is still null while the first step runs
            // inside StartSequence. The rest of this step still runs up to its yield, but "c" is
            // not reached.
            self!.Stop();
            yield return Wait.Frame;
            Note("c");
        }

        self = _owner.StartSequence(Steps());
        _host.Step(5);

        Assert.Equal(["a@0", "b@1"], _log);
        Assert.False(self.IsRunning);
        Assert.Equal(0, World.Sequences.RunningCount);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate parent")]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    public void A_sequence_ends_when_its_owner_is_disabled_or_destroyed(string how)
    {
        var parent = World.CreateObject("Parent");
        // The owner sits on a child, so the two parent cases reach it through the hierarchy, not
        // directly.
        var owner = parent.CreateChild("Child").AddComponent<Stage>();
        var sequence = owner.StartSequence(EveryFrame());
        _host.Step(2);

        Action end = how switch
        {
            "disable component" => () => owner.Enabled = false,
            "deactivate parent" => () => parent.SetActive(false),
            "destroy component" => owner.Destroy,
            _ => parent.Destroy,
        };
        end();
        _host.Step(3);

        // Switched back on, the owner does not pick the old sequence up again.
        if (!owner.IsDestroyed)
        {
            // Both switches are set whichever one was turned off; the destroyed cases skip this,
            // as there is no owner left to revive.
            owner.Enabled = true;
            parent.SetActive(true);
            _host.Step(3);
        }

        Assert.Equal(["tick@0", "tick@1", "tick@2"], _log);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, World.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_whose_owner_is_destroyed_during_the_updates_takes_no_further_step()
    {
        var victim = World.CreateObject("Victim").AddComponent<Stage>();
        victim.StartSequence(EveryFrame());
        var killer = World.CreateObject("Killer").AddComponent<Probe>();
        killer.WhenUpdated = p =>
        {
            if (p.Updates == 2)
            {
                // This happens during the updates of frame 2, and the log holds no "tick@2":
                // sequences take their frame step after the updates, and by then the owner is
                // gone.
                victim.GameObject.Destroy();
            }
        };

        _host.Step(5);

        Assert.Equal(["tick@0", "tick@1"], _log);
    }

    [Fact]
    public void A_sequence_on_an_inactive_owner_does_not_start_and_a_failing_step_is_logged_and_ends_it()
    {
        _owner.Enabled = false;
        // A refused start still returns a sequence object, one that is not running, and not even
        // its first step is run.
        var refused = _owner.StartSequence(EveryFrame());
        Assert.False(refused.IsRunning);
        Assert.Empty(_log);
        Assert.True(_host.Log.Contains("cannot start"));

        IEnumerable<Wait> Failing()
        {
            // The wait comes first so that the exception is thrown while the host steps, not
            // inside StartSequence. Step must swallow it, log its message and end the sequence.
            yield return Wait.Frame;
            throw new InvalidOperationException("reel strip missing");
        }

        _owner.Enabled = true;
        var failing = _owner.StartSequence(Failing());
        _host.Step(2);
        Assert.False(failing.IsRunning);
        Assert.True(_host.Log.Contains("reel strip missing"));
    }

    /// <summary>
    /// Adds nothing to Component; it gives the sequences an owner that can be disabled or
    /// destroyed.
    /// </summary>
    private sealed class Stage : Component
    {
    }
}
