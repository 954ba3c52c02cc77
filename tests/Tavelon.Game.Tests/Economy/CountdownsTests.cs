/*
 * Tests the countdown manager, its countdowns and the copy of them in the player's record.
 * Creating or destroying a countdown is only a request: the map and the record change on the next
 * frame, so the tests step the host between asking and checking. A countdown runs only while a
 * view is subscribed, and it tells its views the seconds left or, once over, that it has stopped.
 * The nested view writes both down. The wall clock stands still during plain steps and moves only
 * through RunFor or a direct change.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class CountdownsTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly Countdowns _manager;

    public CountdownsTests()
    {
        _host.WallClockFollowsSteps = false;
        // The record and the manager are made within one build scope, so both are in place before
        // the first frame runs.
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Settings").AddComponent<PlayerRecord>();
            _manager = _host.World.CreateObject("Timers").AddComponent<Countdowns>();
        }

        // Uses up the first frame here, so the frames counted in the tests begin with their own
        // requests.
        _host.Step();
    }

    /// <summary>A view that writes down what its countdown tells it.</summary>
    private sealed class View : ICountdownView
    {
        /// <summary>
        /// Holds the seconds left at each tick, so its length is the number of ticks.
        /// </summary>
        public List<double> Ticks { get; } = [];

        /// <summary>
        /// Holds the seconds passed with each stop, which should be 0 and never a negative overrun.
        /// </summary>
        public List<double> Stops { get; } = [];

        public void TimerTick(Countdown timer, double seconds) => Ticks.Add(seconds);

        public void TimerStop(Countdown timer, double seconds) => Stops.Add(seconds);
    }

    [Fact]
    public void ACountdownEntersTheMapAndTheRecordOnTheNextFrameOnlyOncePerKey()
    {
        var created = new List<string>();
        _manager.TimerCreatedEvent += (_, key) => created.Add(key);
        var first = _manager.CreatePresentTimer(30);
        // The key is not taken until the next frame, so a second request in the same frame still
        // returns a countdown. Only the first one enters the map.
        var second = _manager.CreatePresentTimer(30);
        Assert.NotNull(first);
        Assert.NotNull(second);
        // There is nothing in the map to subscribe to yet, and the caller learns that from the
        // result.
        Assert.False(_manager.SubsricbeToPresentTimer(new View()));
        Assert.Empty(GameRecord.Instance.Timers);

        _host.Step();
        Assert.Same(first, _manager.GetPresentTimer());
        Assert.Equal(["present"], created);
        var stored = GameRecord.Instance.Timers["present"];
        Assert.Equal((first!.StartDate, TimeSpan.FromMinutes(30), "present"), (stored.StartDate, stored.Time, stored.Key));
        // Now the key is taken, and the answer is null instead of a second countdown.
        Assert.Null(_manager.CreatePresentTimer(30));
        Assert.True(_manager.SubsricbeToPresentTimer(new View()));

        // Nothing of this is saved until the balance changes.
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    /// <summary>
    /// The share is elapsed time over length: 15 of 30 minutes is 0.5. 45 minutes would give 1.5
    /// and is held at 1, and an hour backwards is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 0.5f)]
    [InlineData(30, 1f)]
    [InlineData(45, 1f)]
    [InlineData(-60, 0f)]
    public void PercentIsTheElapsedShareHeldBetweenZeroAndOne(int minutesLater, float percent)
    {
        var timer = _manager.CreatePresentTimer(30)!;
        var view = new View();
        _host.Step();
        _manager.SubsricbeToPresentTimer(view);

        // Time the game runs through counts; a clock set back while it runs does not, so nothing has passed.
        if (minutesLater >= 0)
        {
            RunFor(_host, TimeSpan.FromMinutes(minutesLater));
        }
        else
        {
            _host.WallClock.Advance(TimeSpan.FromMinutes(minutesLater));
        }

        _host.Step();
        Assert.Equal(percent, timer.Percent, 4);
    }

    [Fact]
    public void AnEndedCountdownStopsOnceWithZeroAndTicksNoMore()
    {
        var timer = _manager.CreatePresentTimer(30)!;
        _host.Step();
        var view = new View();
        _manager.SubsricbeToPresentTimer(view);
        RunFor(_host, TimeSpan.FromMinutes(10));
        // Ten of thirty minutes have passed, which leaves 20 * 60 seconds.
        Assert.Equal(20 * 60, Assert.Single(view.Ticks), 3);

        // Brings the total to 45 minutes, well past the end. The stop reports 0 and not minus
        // fifteen minutes, and the three extra frames add neither a stop nor a tick.
        RunFor(_host, TimeSpan.FromMinutes(35));
        _host.Step(3);
        Assert.Equal([0d], view.Stops);
        Assert.Single(view.Ticks);
        Assert.False(timer.Running);

        // Still in the map and the record until a view destroys it; subscribing anew reports the stop once more.
        Assert.Same(timer, _manager.GetPresentTimer());
        _manager.SubsricbeToPresentTimer(view);
        _host.Step(2);
        Assert.Equal([0d, 0d], view.Stops);
    }

    [Fact]
    public void UnsubscribingTheLastViewStopsTickingButKeepsTheCountdown()
    {
        var timer = _manager.CreateWheelTimer(24)!;
        _host.Step();
        var a = new View();
        var b = new View();
        _manager.SubsricbeToWheelTimer(a);
        _manager.SubsricbeToWheelTimer(b);
        // Subscribing the same view twice counts once: one frame later b has a single tick.
        _manager.SubsricbeToWheelTimer(b);
        _host.Step();
        Assert.Equal((1, 1), (a.Ticks.Count, b.Ticks.Count));

        _manager.UnsubsricbeFromWheelTimer(a);
        _host.Step();
        // One view is left, so the countdown goes on, and b gets its second tick in this frame.
        Assert.True(timer.Running);
        _manager.UnsubsricbeFromWheelTimer(b);
        _host.Step();
        Assert.False(timer.Running);
        // No tick arrived after the last view left: a stays at 1 and b at 2.
        Assert.Equal((1, 2), (a.Ticks.Count, b.Ticks.Count));
        Assert.Same(timer, _manager.GetWheelTimer());
        Assert.True(GameRecord.Instance.Timers.ContainsKey("wheel"));
    }

    [Fact]
    public void DestroyingTakesEffectNextFrameAndTheKeyCanBeTakenAgainAtOnce()
    {
        var old = _manager.CreatePresentTimer(30)!;
        _host.Step();
        // This countdown has the same key but is not the one in the map. Destroying goes by the
        // object, so the old one must survive.
        _manager.DestroyTimer(new Countdown(_host.WallClock.Now, 1, "present"));
        _host.Step();
        Assert.Same(old, _manager.GetPresentTimer());

        _manager.DestroyPresentTimer();
        // Moves the clock so that the new countdown has another start than the old one; otherwise
        // the record check below could not tell them apart.
        _host.WallClock.Advance(TimeSpan.FromMinutes(1));
        // The request to destroy frees the key at once, so a replacement can be asked for in the
        // same frame.
        var next = _manager.CreatePresentTimer(30);
        Assert.NotNull(next);
        _host.Step();
        Assert.Same(next, _manager.GetPresentTimer());
        Assert.Equal(next!.StartDate, GameRecord.Instance.Timers["present"].StartDate);
    }

    [Fact]
    public void ACloudRecordReplacesEveryCountdown()
    {
        _manager.CreatePresentTimer(30);
        _host.Step();
        var view = new View();
        _manager.SubsricbeToPresentTimer(view);
        _host.Step();
        Assert.Single(view.Ticks);

        var start = _host.WallClock.Now.AddHours(-1);
        var cloud = new GameRecord();
        // Started an hour ago with a length of 24 hours, so 23 hours must be left after loading.
        cloud.Timers["wheel"] = new SavedCountdown(start, TimeSpan.FromHours(24), "wheel");
        GameRecord.LoadSave(cloud);
        _host.Step(2);
        Assert.Null(_manager.GetPresentTimer());
        // The view's countdown was replaced along with the rest, and no further tick reaches it.
        Assert.Single(view.Ticks);
        var wheel = _manager.GetWheelTimer()!;
        Assert.Equal(start, wheel.StartDate);
        // The wheel countdown comes from the record without a view, so it keeps its time but does
        // not run.
        Assert.False(wheel.Running);
        Assert.Equal(23, wheel.DeltaNow().TotalHours, 3);
    }

    // Starts and lengths at the ends of what the types hold: the end is held at the calendar's edge, so the countdown
    // either has time left for ever or is long over.
    [Theory]
    [InlineData("9999-12-31T00:00:00", "10675199.02:48:05.4775807", true)]
    [InlineData("9999-12-31T23:59:59", "1.00:00:00", true)]
    [InlineData("0001-01-01T00:00:00", "-10675199.02:48:05.4775808", false)]
    [InlineData("0001-01-01T00:00:00", "10675199.02:48:05.4775807", true)]
    [InlineData("2026-01-01T12:00:00", "-00:00:01", false)]
    public void ACountdownMadeOfAnyStartAndLengthTicksOrStops(string start, string length, bool ticks)
    {
        var date = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal);
        // Made without the manager and ticked by hand, as only the countdown's own arithmetic is
        // in question.
        var timer = new Countdown(date, TimeSpan.Parse(length, System.Globalization.CultureInfo.InvariantCulture), "present");
        var view = new View();
        timer.Subscribe(view);
        timer.Tick();

        // One call of Tick leads to either a tick or a stop, never to both and never to neither.
        Assert.Equal(ticks, view.Ticks.Count == 1);
        Assert.Equal(!ticks, view.Stops.Count == 1);
        Assert.Equal(DateTimeKind.Local, timer.EndDate.Kind);
        // The share stays within 0 and 1 even for a negative length or an end held at the
        // calendar's edge.
        Assert.InRange(timer.Percent, 0f, 1f);
    }

    [Fact]
    public void LengthsBeyondWhatADurationHoldsAreHeldAtTheLongest()
    {
        // int.MaxValue hours are about 89 million days, while a TimeSpan ends near 10.7 million,
        // so the length is held at the maximum instead of overflowing.
        Assert.Equal(TimeSpan.MaxValue, new Countdown(_host.WallClock.Now, int.MaxValue, "wheel").Time);
        Assert.Equal(TimeSpan.MaxValue, _manager.CreateTimerHour(int.MaxValue, "wheel")!.Time);
        // Minus infinity is held at the other end of the range, and NaN becomes a length of zero.
        // The keys differ so that no request is turned down for a taken key.
        Assert.Equal(TimeSpan.MinValue, _manager.CreateTimerMinutes(double.NegativeInfinity, "a")!.Time);
        Assert.Equal(TimeSpan.Zero, _manager.CreateTimerMinutes(double.NaN, "b")!.Time);
    }
}
