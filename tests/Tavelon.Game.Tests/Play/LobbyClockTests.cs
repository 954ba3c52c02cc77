using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class LobbyClockTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The wall clock, the game's seconds and the record one run of the clock reads.</summary>
    private sealed class Run(GameRecord record, DateTime wall)
    {
        public DateTime Wall { get; set; } = wall;

        public double Seconds { get; set; }

        public MemoryLog Log { get; } = new();

        /// <summary>The device's running time; none for a system that does not say.</summary>
        public TimeSpan? Uptime { get; set; }

        /// <summary>The games server's time while signed in.</summary>
        public DateTime? Server { get; set; }

        public LobbyClock Clock => _clock ??= new LobbyClock(() => Wall, () => Seconds, () => record, Log, () => Uptime, () => Server);

        private LobbyClock? _clock;

        /// <summary>Moves the wall clock by <paramref name="wallMinutes"/> and the game's clock by <paramref name="gameMinutes"/>.</summary>
        public DateTime After(double wallMinutes, double gameMinutes)
        {
            Wall = Wall.AddMinutes(wallMinutes);
            Seconds += gameMinutes * 60;
            Uptime += TimeSpan.FromMinutes(gameMinutes);
            Server = Server?.AddMinutes(gameMinutes);
            return Clock.Now;
        }
    }

    // Each row: pairs of (wall minutes, game minutes) moved in turn while the game runs, then how far the trusted time
    // has come, in minutes, and whether a jump was logged.
    [Theory]
    [InlineData(new double[] { 30, 30 }, 30, false)]
    [InlineData(new double[] { 1, 0 }, 1, false)]
    [InlineData(new double[] { 0, 1.5 }, 0, false)]
    [InlineData(new double[] { 1440, 0 }, 0, true)]
    [InlineData(new double[] { -1440, 0 }, 0, true)]
    [InlineData(new double[] { 1440, 0, 10, 10 }, 10, true)]
    [InlineData(new double[] { 1440, 0, -1440, 5 }, 5, true)]
    [InlineData(new double[] { 1, 0, 1, 0, 1, 0, 1, 0 }, 2, true)]
    [InlineData(new double[] { 1.5, 0, 30, 30 }, 31.5, false)]
    [InlineData(new double[] { 1.5, 0, 0, 30 }, 30, true)]
    [InlineData(new double[] { -60, 0, 60, 30 }, 30, true)]
    public void AWallClockMoveTheGamesClockDoesNotSeeIsNotCounted(double[] moves, double minutesOn, bool logged)
    {
        var run = new Run(new GameRecord(), Start);
        Assert.Equal(Start, run.Clock.Now);
        var now = Start;
        for (var i = 0; i < moves.Length; i += 2)
        {
            now = run.After(moves[i], moves[i + 1]);
        }

        Assert.Equal(minutesOn, (now - Start).TotalMinutes, 3);
        Assert.Equal(logged ? 1 : 0, run.Log.Lines.Count);
    }

    // Each row: minutes the wall clock has moved between two runs (while the game was closed), then where the new run's
    // time starts, in minutes after the last moment the earlier run gave out.
    [Theory]
    [InlineData(90, 90)]
    [InlineData(0, 0)]
    [InlineData(-1440, 0)]
    [InlineData(-1, 0)]
    public void ARunStartsFromTheWallClockButNeverBeforeTheLastTimeSeen(double closedMinutes, double startsOn)
    {
        var record = new GameRecord();
        var first = new Run(record, Start);
        var seen = first.After(20, 20);
        var saved = SavedGameText.Read(SavedGameText.Write(record, 0, _ => { }), Start, out _)!;

        var next = new Run(saved, first.Wall.AddMinutes(closedMinutes));
        Assert.Equal(startsOn, (next.Clock.Now - seen).TotalMinutes, 3);
        Assert.Equal(closedMinutes < 0, next.Log.Contains("behind the last time"));
    }

    [Fact]
    public void NoDailyRewardComesTwiceAcrossAClockSetBackAndAFixedOneAgain()
    {
        var record = new GameRecord { InstallDate = Start };
        var first = new Run(record, Start.AddHours(20));
        var daily = new DailyRewards(() => record, () => first.Clock.Now);
        Assert.True(daily.Available);
        daily.Collect();

        // Closed and set back a day: the next run goes on from the collection; an hour later the clock is set right.
        var back = new Run(record, first.Wall.AddDays(-1));
        daily = new DailyRewards(() => record, () => back.Clock.Now);
        Assert.False(daily.Available);
        back.After(60, 60);
        var right = new Run(record, first.Wall.AddHours(1));
        daily = new DailyRewards(() => record, () => right.Clock.Now);
        Assert.False(daily.Available);
        Assert.InRange(daily.NextIn(), TimeSpan.FromHours(2.9), TimeSpan.FromHours(3));
    }

    // Each row: minutes the wall clock and the device's running time move while the game is closed (null: a system that
    // does not say; -1: the device restarted), then where the next run starts, in minutes after the last time seen.
    [Theory]
    [InlineData("closed for an hour and a half", 90, 90.0, 90, false)]
    [InlineData("set a day on, an hour run", 1440, 60.0, 60, true)]
    [InlineData("set a day on, within the tolerance of the running time", 1441, 1440.0, 1441, false)]
    [InlineData("set a day on with no running time known: the wall clock", 1440, null, 1440, false)]
    [InlineData("set a day on across a restart of the device: the wall clock", 1440, -1.0, 1440, false)]
    [InlineData("set back an hour: from the last time seen", -60, 30.0, 0, true)]
    public void A_clock_set_on_while_the_game_is_closed_counts_only_the_time_the_device_ran(string why, double wallMinutes, double? uptimeMinutes, double startsOn, bool logged)
    {
        var record = new GameRecord();
        var first = new Run(record, Start) { Uptime = TimeSpan.FromHours(5) };
        var seen = first.After(20, 20);
        var saved = SavedGameText.Read(SavedGameText.Write(record, 0, _ => { }), Start, out _)!;

        var uptime = uptimeMinutes switch
        {
            null => (TimeSpan?)null,
            < 0 => TimeSpan.FromMinutes(3),
            { } m => first.Uptime + TimeSpan.FromMinutes(m),
        };
        var next = new Run(saved, first.Wall.AddMinutes(wallMinutes)) { Uptime = uptime };
        Assert.True(Math.Abs(startsOn - (next.Clock.Now - seen).TotalMinutes) < 0.01, $"{why}: {(next.Clock.Now - seen).TotalMinutes}");
        Assert.True(logged == (next.Log.Lines.Count == 1), why);
    }

    [Fact]
    public void The_daily_reward_does_not_come_early_for_a_clock_set_a_day_on_while_closed()
    {
        var record = new GameRecord { InstallDate = Start };
        var first = new Run(record, Start.AddHours(20)) { Uptime = TimeSpan.FromHours(2) };
        var daily = new DailyRewards(() => record, () => first.Clock.Now);
        daily.Collect();

        // Closed, the clock set a day on, started an hour later on the same device: the day has not come.
        var next = new Run(record, first.Wall.AddDays(1)) { Uptime = first.Uptime + TimeSpan.FromHours(1) };
        daily = new DailyRewards(() => record, () => next.Clock.Now);
        Assert.False(daily.Available);
        Assert.InRange(daily.NextIn(), TimeSpan.FromHours(2.9), TimeSpan.FromHours(3));

        // Three real hours of play on: it comes.
        next.After(180, 180);
        Assert.True(daily.Available);
    }

    // Each row: pairs of (wall minutes, game minutes) while signed in to a server whose time starts at Start + 10
    // minutes; then the server goes away and the same pairs again. The trusted time, in minutes after Start.
    [Theory]
    [InlineData("the server's time, not the wall clock's", new double[] { 0, 0 }, 10)]
    [InlineData("a wall clock set a day on is not followed while signed in", new double[] { 1440, 5 }, 20)]
    [InlineData("the server's time moves with the game's", new double[] { 30, 30 }, 70)]
    public void Signed_in_the_lobby_goes_by_the_servers_time(string why, double[] moves, double minutesOn)
    {
        var run = new Run(new GameRecord(), Start) { Server = Start.AddMinutes(10) };
        for (var i = 0; i < moves.Length; i += 2)
        {
            run.After(moves[i], moves[i + 1]);
        }

        // Signed out: the run goes on from the server's time by the game's clock, whatever the wall clock says.
        run.Server = null;
        var now = DateTime.MinValue;
        for (var i = 0; i < moves.Length; i += 2)
        {
            now = run.After(moves[i], moves[i + 1]);
        }

        Assert.True(Math.Abs(minutesOn - (now - Start).TotalMinutes) < 0.01, $"{why}: {(now - Start).TotalMinutes}");
    }
}
