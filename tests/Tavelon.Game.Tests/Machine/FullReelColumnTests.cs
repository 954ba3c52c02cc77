/*
 * Checks a single reel column and a row of five: how the views are stacked at set-up, where a spin
 * leaves them, and when columns start and stop. Columns are instantiated from one template over a
 * list of ColumnRandom generators, which fix the kinds drawn at set-up and count the draws. A spin
 * is begun with Animate, which takes the landing kinds, a seed and a callback. The tests then step
 * the host until the callback has run, sampling view heights on the way.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

public class FullReelColumnTests : GameTest
{
    private static readonly Vector2 Tile = new(100, 100);
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// Instantiates one column per generator under a shared parent. The start action runs before
    /// the column is added to the result, so callers receive columns that are already set up.
    /// </summary>
    private List<T> Columns<T>(List<ColumnRandom> randoms, Action<T, int> start)
        where T : ReelColumn, new()
    {
        var parent = _host.World.CreateObject("Machine");
        var template = TestMachine.Reel<T>(randoms);
        var columns = new List<T>();
        for (var i = 0; i < randoms.Count; i++)
        {
            var c = template.Instantiate<T>(_host.World, parent);
            start(c, i);
            columns.Add(c);
        }

        return columns;
    }

    private FullReelColumn Column(ColumnRandom random, int index = 2) =>
        Columns<FullReelColumn>([random], (c, _) => c.StartWithSize(Tile, index, false))[0];

    private static float Y(SymbolView s) => s.Rect.LocalPosition.Y;

    /// <summary>
    /// Row centres lie half a tile above the column's base and one tile apart: 50, 150, 250 and
    /// 350. The cell's row is checked too, since a view could stand in the right place with a stale
    /// cell.
    /// </summary>
    private static void AssertRowsInPlace(ReelColumn reel)
    {
        for (var row = 0; row < 4; row++)
        {
            Assert.Equal(50 + (100 * row), Y(reel[row]), 3);
            Assert.Equal(row, reel[row].Cell.Row);
        }
    }

    [Theory]
    [InlineData(false, 166f)]
    [InlineData(true, 255f)]
    public void SetUpStacksFourWeightedViewsFromTheBottom(bool lite, float pictureWidth)
    {
        // Kinds are queued bottom row first, so the four draws of set-up land in rows 0 to 3 and
        // the filler Symbol_3 is not used.
        var random = new ColumnRandom(Symbol_3).Land(Symbol_4, SymbolWild, Symbol_5, SymbolScatter);
        var reel = Columns<FullReelColumn>([random], (c, _) => c.StartWithSize(Tile, 2, lite))[0];

        AssertRowsInPlace(reel);
        Assert.Equal([Symbol_4, SymbolWild, Symbol_5, SymbolScatter], Enumerable.Range(0, 4).Select(r => reel[r].Type));
        Assert.All(Enumerable.Range(0, 4), r => Assert.Equal(2, reel[r].Cell.Column));
        Assert.Equal(new Vector2(100, 400), reel.Rect.Size);
        Assert.Equal(new Vector2(pictureWidth, 166), reel[0].Rect.Size);
        Assert.Equal((4, 0), (random.WeightedDraws, random.UniformDraws));
    }

    [Fact]
    public void LiteColumnPicturesAreAlwaysWide()
    {
        var reel = Columns<LiteReelColumn>([new ColumnRandom(Symbol_3)], (c, i) => c.StartWithSize(Tile, i))[0];
        Assert.Equal(new Vector2(255, 166), reel[3].Rect.Size);
    }

    [Fact]
    public void EverySpinEndsTheEvaluatedRowsOnTheLandingWithTheViewsBackInTheirRows()
    {
        var random = new ColumnRandom(Symbol_3);
        var reel = Column(random);
        var views = Enumerable.Range(0, 4).Select(r => reel[r]).ToArray();
        float low = float.MaxValue, high = float.MinValue;

        // The second spin starts from what the first one left, so a view that ended out of its row
        // would show up here.
        foreach (var landing in new[] { new[] { Symbol_5, SymbolWild, Symbol_6 }, [SymbolScatter, Symbol_7, Symbol_4] })
        {
            var (weighted, uniform) = (random.WeightedDraws, random.UniformDraws);
            var stopped = false;
            reel.Animate(landing, blurSeed: 5, () => stopped = true);
            while (!stopped)
            {
                _host.Step();
                low = Math.Min(low, views.Min(Y));
                high = Math.Max(high, views.Max(Y));
            }

            // The turning symbols come from the blur's own generator: the game's is never drawn from.
            Assert.Equal((weighted, uniform), (random.WeightedDraws, random.UniformDraws));
            // Only rows 0 to 2 are given by the landing. Row 3 may hold any of the test kinds.
            Assert.Equal(landing, Enumerable.Range(0, 3).Select(r => reel[r].Type));
            Assert.Contains(reel[3].Type, TestMachine.Kinds);
            AssertRowsInPlace(reel);
            Assert.Equal(views, Enumerable.Range(0, 4).Select(r => reel[r]));
        }

        // Views leave below row 0 (one tile under its centre) and come back at row 3's centre.
        Assert.InRange(low, -50.01f, -40f);
        // Heights are sampled once per step, so the extremes are given a margin of ten units
        // instead of an exact turning point.
        Assert.InRange(high, 340f, 350f);
    }

    [Fact]
    public void FiveColumnsStartATenthOfASecondApartAndEachStopsWithAThud()
    {
        CSSoundManagerFor(_host.World);
        var columns = Columns<FullReelColumn>(TestMachine.Randoms(5), (c, i) => c.StartWithSize(Tile, i, false));
        var stops = new double[5];
        var started = new double[5];
        for (var i = 0; i < 5; i++)
        {
            // The callback needs its own copy of the index: the loop variable is shared by the
            // lambdas and would be 5, past the end of stops, when they run.
            var column = i;
            columns[i].Animate([Symbol_3, Symbol_4, Symbol_5], i, () => stops[column] = _host.World.Time.Time);
        }

        var start = _host.World.Time.Time;
        // Column 4 stops last, so its time ends the loop after the other stops are recorded.
        while (stops[4] == 0)
        {
            _host.Step();
            for (var i = 0; i < 5; i++)
            {
                // A bottom view below its resting centre of 50 shows that the column has begun to
                // turn. The zero test keeps the first such time only.
                if (started[i] == 0 && Y(columns[i][0]) < 50)
                {
                    started[i] = _host.World.Time.Time - start;
                }
            }
        }

        const double Frame = 1.0 / 64;
        for (var i = 0; i < 5; i++)
        {
            Assert.InRange(started[i], 0.1 * i, (0.1 * i) + (2 * Frame));
            // A column turns for 2.5 s plus 0.1 s per index: column 0 stops at 2.5 s and column 4
            // at 2.9 s, at most one step late.
            Assert.InRange(stops[i] - start, 2.5 + (0.1 * i), 2.5 + (0.1 * i) + Frame);
        }

        Assert.Equal(Enumerable.Repeat("reel_stop", 5), _host.Audio.Played);
    }

    private static void CSSoundManagerFor(World world)
    {
        using (world.BeginBuild())
        {
            world.CreateObject("Sound").AddComponent<GameSounds>().Sounds = [new Sound("reel_stop")];
        }
    }
}
