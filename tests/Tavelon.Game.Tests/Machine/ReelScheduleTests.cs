/*
 * Checks the reel plan as pure calculation, without building a machine. Anticipates turns a drawn
 * grid into one tease flag per column, and Plan turns those flags, the timing data and a pace into
 * a start, impact and end time and a path for each column. The tests feed Plan hand-written flags,
 * so a fault in the tease rule cannot hide one in the timing. The last tests cover where the
 * timing comes from: the game's file, the shipped fallback, and bad content that must fall back.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Game.Tests.Slot;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

/// <summary>When the columns land, from the timing data and the drawn grid: order, gaps, the tease and the path.</summary>
public class ReelScheduleTests
{
    // Numbers unlike the shipped ones, so a plan that ignores the data shows.
    private static readonly ReelTiming Timing = ReelTiming.Shipped with
    {
        StartGapSeconds = 0.05f, FirstLandSeconds = 1.5f, LandGapSeconds = 0.3f, BounceSeconds = 0.2f, AnticipationSeconds = 0.8f,
    };

    private static readonly bool[] AllCanShow = [true, true, true, true, true];

    // A grid as five columns of three letters, bottom row first: S a scatter, anything else a plain kind.
    private static SpinResult Grid(string columns, bool freeGame = false)
    {
        // The letters are joined column by column, so column c, row r becomes entry c * 3 + r. In
        // "S.. .S. ..." the scatters are entries 0 and 4.
        var drawn = columns.Split(' ').SelectMany(c => c.Select(x => (byte)(x == 'S' ? SymbolScatter : Symbol_3))).ToArray();
        return new SpinResult(drawn, new LineEvaluation(drawn, [], [], null, 0), 100, 10, freeGame);
    }

    /// <summary>
    /// A tease begins after the column with the second scatter and ends once the third has landed:
    /// "S.. S.. S.. ... ..." gives "..T..". It also ends at the last column able to show a scatter,
    /// so with only columns 0, 1 and 3 able, column 2 is still teased on the way to column 3, but
    /// column 4 is not.
    /// </summary>
    public static TheoryData<string, string, bool, bool[], string> Teases => new()
    {
        { "two scatters on the first two columns", "S.. .S. ... ... ...", false, AllCanShow, "..TTT" },
        { "two scatters apart", "S.. ... ..S ... ...", false, AllCanShow, "...TT" },
        { "two scatters in one column", ".SS ... ... ... ...", false, AllCanShow, ".TTTT" },
        { "one scatter", "S.. ... ... ... ...", false, AllCanShow, "....." },
        { "no scatter", "... ... ... ... ...", false, AllCanShow, "....." },
        { "the bonus reached on the third column", "S.. S.. S.. ... ...", false, AllCanShow, "..T.." },
        { "four scatters", "S.. S.. S.. S.. ...", false, AllCanShow, "..T.." },
        { "in free games scatters do not count", "S.. .S. ... ... ...", true, AllCanShow, "....." },
        { "no column left that can show a scatter", "S.. ... S.. ... ...", false, [true, true, true, false, false], "....." },
        { "a column that cannot show one before one that can", "S.. S.. ... ... ...", false, [true, true, false, true, false], "..TT." },
    };

    [Theory]
    [MemberData(nameof(Teases))]
    public void ColumnsAreTeasedOnlyWhileTheBonusIsOneScatterAway(string grid, string columns, bool freeGame, bool[] canShow, string expected)
    {
        var teased = ReelSchedule.Anticipates(Grid(columns, freeGame), 5, canShow);
        Assert.True(expected == new string([.. teased.Select(t => t ? 'T' : '.')]), $"{grid}: {string.Join(",", teased)}");
    }

    /// <summary>
    /// An untouched column lands 0.3 s after the one before; a teased one adds 0.8 s. For "..TTT"
    /// that gives 1.8 + 0.3 + 0.8 = 2.9, then 4.0 and 5.1. After a lone tease the gap is 0.3 again:
    /// 2.9, 3.2. Pace 2 halves each time, so 1.5 becomes 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, ".....", new[] { 1.5, 1.8, 2.1, 2.4, 2.7 })]
    [InlineData(2f, ".....", new[] { 0.75, 0.9, 1.05, 1.2, 1.35 })]
    [InlineData(1f, "..TTT", new[] { 1.5, 1.8, 2.9, 4.0, 5.1 })]
    [InlineData(1f, "..T..", new[] { 1.5, 1.8, 2.9, 3.2, 3.5 })]
    [InlineData(1f, "...", new[] { 1.5, 1.8, 2.1 })]
    public void ColumnsLandLeftToRightOnTheTimingsOfTheData(float pace, string teased, double[] impacts)
    {
        // The column count comes from the length of the flags, which is how the three-column case
        // runs through the same code.
        var plan = ReelSchedule.Plan(Timing, teased.Length, 4, pace, [.. teased.Select(t => t == 'T')]);

        for (var c = 0; c < plan.Length; c++)
        {
            Assert.Equal(impacts[c], plan[c].ImpactAt, 3);
            Assert.Equal(c * 0.05 / pace, plan[c].StartAt, 3);
            Assert.Equal(impacts[c] + (0.2 / pace), plan[c].EndAt, 3);
        }

        // Each click stands apart from the next: never closer than the land gap.
        Assert.All(plan.Skip(1).Zip(plan), p => Assert.True(p.First.ImpactAt - p.Second.ImpactAt >= (0.3 / pace) - 1e-4));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void EachColumnWindsUpRunsAtTheCruiseSpeedOvershootsItsStopAndSettlesOnAWholeRevolution(float pace, bool tease)
    {
        var t = ReelTiming.Shipped;
        var plan = ReelSchedule.Plan(t, 5, 4, pace, [false, false, tease, tease, tease]);
        foreach (var m in plan)
        {
            // 2001 evenly spaced samples from 0 to the end stand in for the continuous path. The
            // lowest and highest samples only come close to the true extremes, hence the
            // two-decimal comparisons below.
            var path = Enumerable.Range(0, 2001).Select(i => (T: m.EndAt * i / 2000f, D: m.Offset(m.EndAt * i / 2000f))).ToArray();
            // The 4 is the tile count given to Plan. A distance that is no multiple of it would
            // leave the column part-way round its ring when it rests.
            Assert.Equal(0, m.Distance % 4);
            Assert.Equal(-t.WindUpTiles, path.Min(p => p.D), 2);
            Assert.Equal(m.Distance + t.BounceTiles, m.Offset(m.ImpactAt), 2);
            Assert.Equal(m.Distance + t.BounceTiles, path.Max(p => p.D), 2);
            // After the end the offset must equal the distance exactly, with no tolerance, so that
            // no remainder of the bounce stays.
            Assert.Equal(m.Distance, m.Offset(m.EndAt + 1));

            // Down all the way from the wind-up's low point to the impact, at about the data's speed in the middle.
            var travel = path.Where(p => p.T > m.StartAt + (t.WindUpSeconds / pace) && p.T <= m.ImpactAt).Select(p => p.D).ToArray();
            Assert.True(travel.Zip(travel.Skip(1)).All(p => p.Second >= p.First - 1e-4), "The column turned back before its landing.");
            // Whole revolutions have to fit between fixed start and landing times, so the speed
            // may differ from the data's by a factor of 0.8 to 1.25.
            Assert.InRange(m.CruiseSpeed, 0.8f * t.TilesPerSecond * pace, 1.25f * t.TilesPerSecond * pace);
        }
    }

    public static TheoryData<string> Files => ["the game's file", "the fallback"];

    [Theory]
    [MemberData(nameof(Files))]
    public void ASpinIsBriskAndTurboBrisker(string file)
    {
        var log = new MemoryLog();
        var timing = file == "the fallback" ? ReelTiming.Shipped : ReelTiming.Load(new MemoryTextResources(ShippedContent.Folder), log);
        // A bad value would be logged and replaced by the shipped one, so an empty log shows that
        // the file's own numbers are being measured.
        Assert.Empty(log.Lines);

        // Flags that are all false give a spin without a tease; the last column's end is then the
        // length of the whole spin.
        var five = ReelSchedule.Plan(timing, 5, 4, 1, new bool[5]);
        var turbo = ReelSchedule.Plan(timing, 5, 4, timing.TurboPace, new bool[5]);
        Assert.InRange(five[^1].EndAt, 2.0f, 2.5f);
        Assert.True(turbo[^1].EndAt < five[^1].EndAt * 0.6f);
        Assert.True(timing.LandGapSeconds >= 0.2f, "Landings closer than a fifth of a second run into one burst.");
    }

    /// <summary>
    /// One error for the first content shows that only the negative gap is refused, while the
    /// turboPace beside it raises no complaint. The last content is valid JSON but an array instead
    /// of an object, and it also costs a single log line.
    /// </summary>
    [Theory]
    [InlineData("{\"landGapSeconds\": -1, \"turboPace\": 3}", 1)]
    [InlineData("{\"firstLandSeconds\": \"soon\"}", 1)]
    [InlineData("[1, 2]", 1)]
    public void ABadValueIsLoggedAndTheShippedOneUsed(string content, int errors)
    {
        var log = new MemoryLog();
        var timing = ReelTiming.Parse(content, "reels", log);
        Assert.Equal(errors, log.Lines.Count);
        Assert.Equal(ReelTiming.Shipped.LandGapSeconds, timing.LandGapSeconds);
        Assert.Equal(ReelTiming.Shipped.FirstLandSeconds, timing.FirstLandSeconds);
    }
}
