/*
 * Checks tween sequences, which place several tweens, pauses and callbacks on one timeline. Build
 * makes the same 1.25 s timeline for each test, with its tweens writing to the three float fields
 * and its callbacks adding to the log. A test then steps the host by 1/64 s frames, cancels or
 * completes the sequence, and compares the fields and the log.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class TweenSequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _owner;
    private readonly List<string> _log = [];
    private float _a;
    private float _b;
    private float _c;

    public TweenSequenceTests() => _owner = _host.World.CreateObject("Owner");

    private TweenRunner Tweens => _host.World.Tweens;

    /// <summary>a over 0 to 0.5 s with b joined over 0 to 0.25 s, a pause to 0.75 s, a callback, then c over 0.75 to 1.25 s.</summary>
    private TweenSequence Build() =>
        Tweens.Sequence(_owner)
            .Append(Tweens.Value(_owner, 0, 1, 0.5f, v => _a = v))
            .Join(Tweens.Value(_owner, 0, 1, 0.25f, v => _b = v).OnComplete(() => _log.Add("b done")))
            .AppendInterval(0.25f)
            .AppendCallback(() => _log.Add("callback"))
            .Append(Tweens.Value(_owner, 0, 1, 0.5f, v => _c = v));

    /// <summary>
    /// Frames divided by 64 give the time: 16 is 0.25 s, where a is halfway and b ends. Frame 47 is
    /// just short of the callback at 0.75 s and 48 is on it. At 64 c is halfway, at 80 the timeline
    /// ends, and 400 shows that nothing fires again.
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f, 1f, 0f, "b done")]
    [InlineData(40, 1f, 1f, 0f, "b done")]
    [InlineData(47, 1f, 1f, 0f, "b done")]
    [InlineData(48, 1f, 1f, 0f, "b done,callback")]
    [InlineData(64, 1f, 1f, 0.5f, "b done,callback")]
    [InlineData(80, 1f, 1f, 1f, "b done,callback,done")]
    [InlineData(400, 1f, 1f, 1f, "b done,callback,done")]
    public void Appended_tweens_follow_each_other_joined_ones_run_together_and_callbacks_fire_once_in_place(
        int frames, float a, float b, float c, string log)
    {
        Build().OnComplete(() => _log.Add("done"));

        _host.Step(frames);

        Assert.Equal(a, _a, 1e-4f);
        Assert.Equal(b, _b, 1e-4f);
        Assert.Equal(c, _c, 1e-4f);
        Assert.Equal(log, string.Join(',', _log));
    }

    [Fact]
    public void The_sequence_lasts_as_long_as_its_timeline_and_only_it_runs_on_the_runner()
    {
        var s = Build();

        // 0.5 + 0.25 + 0.5 s; the joined tween runs alongside the first and adds nothing.
        Assert.Equal(1.25f, s.Duration, 1e-6f);
        // The three inner tweens were also made through the runner, yet once in the sequence they
        // no longer count as running on their own.
        Assert.Equal(1, Tweens.RunningCount);
    }

    [Fact]
    public void Cancelling_the_sequence_stops_its_tweens_and_callbacks()
    {
        var s = Build().OnComplete(() => _log.Add("done"));
        // 20 frames are 0.3125 s: b has finished, but the callback and c are still ahead.
        _host.Step(20);

        Tweens.CancelOwner(_owner);
        _host.Step(100);

        Assert.Equal(["b done"], _log);
        Assert.Equal(0f, _c);
        Assert.False(Tweens.IsRunning(s.Id));
    }

    [Fact]
    public void Completing_the_sequence_runs_every_remaining_callback_and_ends_each_tween()
    {
        var s = Build().OnComplete(() => _log.Add("done"));
        // At 0.0625 s no tween has ended, so Complete must produce all three log entries itself,
        // in timeline order, and bring c to 1 though it has not begun.
        _host.Step(4);

        s.Complete();

        Assert.Equal(["b done", "callback", "done"], _log);
        Assert.Equal((1f, 1f, 1f), (_a, _b, _c));
    }
}
