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

        public LobbyClock Clock => _clock ??= new LobbyClock(() => Wall, () => Seconds, () => record, Log);

        private LobbyClock? _clock;

        /// <summary>Moves the wall clock by <paramref name="wallMinutes"/> and the game's clock by <paramref name="gameMinutes"/>.</summary>
        public DateTime After(double wallMinutes, double gameMinutes)
        {
            Wall = Wall.AddMinutes(wallMinutes);
            Seconds += gameMinutes * 60;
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
}
