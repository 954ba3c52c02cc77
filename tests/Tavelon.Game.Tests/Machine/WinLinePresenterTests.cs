/*
 * Checks when and how winning lines are shown on a grid of fixed symbols. Each test first builds
 * _machine, since the helpers read it, then lets Evaluate turn paylines into winning lines and
 * hands those to the presenter. What the player would see is read back from the symbols' Shake
 * flags, the points of each cell's line drawing and the place of the line picture among its
 * siblings. Time moves only when a test steps the host.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

public class WinLinePresenterTests : GameTest
{
    /// <summary>
    /// Tolerance for timings: a change is seen on the first step at or after its due time, so it
    /// may come up to one frame late. 1/64 is exact in binary and adds no rounding when summed.
    /// </summary>
    private const double Frame = 1.0 / 64;
    private static readonly Vector2 Tile = new(100, 100);
    private readonly HeadlessHost _host = NewHost();
    private GridMachine _machine = null!;

    private WinLinePresenter Presentation => _machine.GetComponent<WinLinePresenter>()!;

    private static Payline Row(int number, int row, int columns, Color colour) => new()
    {
        Number = number,
        Color = colour,
        Line = Enumerable.Range(0, columns).Select(c => new ReelCell(c, row)).ToList(),
    };

    // The grid the views show, read by the test machine's rules and handed over as the controller hands it.
    private List<WinningLine> Evaluate(params Payline[] lines)
    {
        // Three rows a column are evaluated, although the tests build columns of four symbols; the
        // fourth never counts towards a win.
        var grid = new byte[_machine.ColumnCount * 3];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = (byte)_machine.CellToSymbol(GridCell.At(i)).Type;
        }

        var evaluator = new LineEvaluator(TestMachine.Kinds.Select(k => (k, (PayRule?)TestMachine.Rule(k))), lines, _machine.ColumnCount);
        return PresentedLines.For(evaluator.Evaluate(grid, freeGame: false, expandWild: false), lines, _machine.CellToSymbol);
    }

    /// <summary>
    /// A line counts as shaking only when every one of its symbols has the flag set.
    /// </summary>
    private static bool Shaking(WinningLine p) =>
        p.Symbols.All(s => ((SymbolView)s).GetComponent<StateAnimator>()!.GetBool("Shake"));

    private LineDrawing Element(int column, int row) => _machine.Lines[column].Column[row];

    /// <summary>
    /// In the cases below the place equals the columns the win does not reach: 2 for three matching
    /// symbols of five, 1 for four of five, 0 for a full row.
    /// </summary>
    private int LinePicturePlace => _machine.GameObject.Find("Line")!.GetSiblingIndex();

    [Fact]
    public void NormalPlayCyclesScatterAndLinesAndStartsTheBonusOnce()
    {
        _machine = GridMachine.Build<WinLinePresenter, WildExpansion>(
            _host.World,
            Tile,
            [Symbol_3, Symbol_4, SymbolScatter, Symbol_7],
            [Symbol_3, Symbol_4, Symbol_5, Symbol_7],
            [Symbol_3, Symbol_4, SymbolScatter, Symbol_7],
            [Symbol_5, Symbol_4, Symbol_6, Symbol_7],
            [Symbol_6, Symbol_7, SymbolScatter, Symbol_7]);
        // Row 0 starts with three Symbol_3 and row 1 with four Symbol_4, while row 2 wins nothing
        // as a line but holds three scatters. That gives three entries, the scatter first, named
        // S, A and B below.
        var paylines = Evaluate(Row(1, 0, 5, Color.Red), Row(2, 1, 5, Color.Green), Row(3, 2, 5, Color.Blue));
        var names = new[] { "S", "A", "B" };
        Assert.Equal([SymbolScatter, Symbol_3, Symbol_4], paylines.Select(p => p.Type));

        var timeline = new List<(double At, string Line, int Place)>();
        var start = _host.World.Time.Time;
        void Record()
        {
            var shown = paylines.FindIndex(Shaking);
            var name = shown < 0 ? "-" : names[shown];
            // Only changes are kept, so each entry's time is the first step on which that state
            // was seen.
            if (timeline.Count == 0 || timeline[^1].Line != name)
            {
                timeline.Add((_host.World.Time.Time - start, name, LinePicturePlace));
            }
        }

        Presentation.StartAnimatePlayLines(paylines, null);
        // The bonus is raised inside the start call with the scatter count, 3. The same check
        // after the loop shows that the scatter's second turn, at 4.2 seconds, does not raise it
        // again.
        Assert.Equal([3], _machine.Bonuses);
        Record();
        while (_host.World.Time.Time - start < 5.7)
        {
            _host.Step();
            Record();
            if (timeline[^1].Line == "A")
            {
                Assert.Equal(Color.Red, Element(0, 0).StartColor);
                // Only three symbols match, yet the drawing in the last column has points too: the
                // whole payline is drawn, not just its winning part.
                Assert.NotEqual(Vector3.Zero, Element(4, 0).GetPosition(1));
            }
        }

        // Each entry shakes for 0.9 seconds and is followed by a 0.5 second pause, so a turn takes
        // 1.4 and the scatter is back after three turns, at 4.2. The loop's limit of 5.7 just
        // takes in the ninth change.
        var expected = new[] { (0.0, "S"), (0.9, "-"), (1.4, "A"), (2.3, "-"), (2.8, "B"), (3.7, "-"), (4.2, "S"), (5.1, "-"), (5.6, "A") };
        Assert.Equal(expected.Select(e => e.Item2), timeline.Select(t => t.Line));
        Assert.All(expected.Zip(timeline), p => Assert.InRange(p.Second.At, p.First.Item1, p.First.Item1 + Frame));
        Assert.Equal(2, timeline[2].Place);
        Assert.Equal(1, timeline[4].Place);
        Assert.Equal([3], _machine.Bonuses);

        Presentation.StopAnimatePlayLines();
        Assert.DoesNotContain(paylines, Shaking);
        Assert.All(_machine.Lines.SelectMany(l => l.Column), e => Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.Zero], e.Points));
    }

    /// <summary>
    /// With a completion callback the presenter makes a single pass instead of cycling: three lines
    /// average 1.15 seconds each on five columns and 1.0 in the lite pair.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 3.45)]
    [InlineData(true, 3, 3.0)]
    public void OnceThroughCallsItsCompletionAfterEveryLineHasShownOnce(bool lite, int columns, double seconds)
    {
        // Each of the three evaluated rows holds one kind across all columns, so every payline
        // wins at full length.
        var grid = Enumerable.Range(0, columns).Select(_ => new[] { Symbol_3, Symbol_4, Symbol_5, Symbol_7 }).ToArray();
        _machine = lite
            ? GridMachine.Build<LiteWinLinePresenter, LiteWildExpansion>(_host.World, Tile, grid)
            : GridMachine.Build<WinLinePresenter, WildExpansion>(_host.World, Tile, grid);
        var paylines = Evaluate(Row(1, 0, columns, Color.Red), Row(2, 1, columns, Color.Green), Row(3, 2, columns, Color.Blue));
        var start = _host.World.Time.Time;
        var done = new List<double>();

        Presentation.StartAnimatePlayLines(paylines, () => done.Add(_host.World.Time.Time - start));
        Assert.Equal(0, LinePicturePlace);
        Assert.True(Shaking(paylines[0]));
        // The extra second leaves room for a wrong second call, which Assert.Single would then
        // catch.
        _host.Advance((float)seconds + 1);

        Assert.InRange(Assert.Single(done), seconds, seconds + Frame);
        Assert.DoesNotContain(paylines, Shaking);
    }

    [Fact]
    public void ALineIsDrawnThroughAllItsCellsWithStubsAtBothEnds()
    {
        _machine = GridMachine.Build<WinLinePresenter, WildExpansion>(
            _host.World,
            Tile,
            [Symbol_4, Symbol_3, Symbol_7, Symbol_7],
            [Symbol_4, Symbol_3, Symbol_7, Symbol_7],
            [Symbol_3, Symbol_5, Symbol_7, Symbol_7],
            [Symbol_4, Symbol_5, Symbol_7, Symbol_7],
            [Symbol_4, Symbol_6, Symbol_7, Symbol_7]);
        var zigzag = new Payline { Number = 4, Color = Color.Green, Line = [new(0, 1), new(1, 1), new(2, 0), new(3, 1), new(4, 1)] };
        var paylines = Evaluate(zigzag);
        Presentation.StartAnimatePlayLines(paylines, null);

        Vector3 P(int c, int r) => Element(c, r).Rect.Position;
        // The stub runs sideways from the outer cells by the tile width of 100 divided by 1.5,
        // about 66.7.
        var stub = new Vector3(100 / 1.5f, 0, 0);
        // Each cell draws the stretch from itself to the next cell. The first puts a stub point in
        // front, making three points, and the last has no next cell, so it ends in its stub.
        Assert.Equal([P(0, 1) - stub, P(0, 1), P(1, 1)], Element(0, 1).Points);
        Assert.Equal([P(1, 1), P(2, 0)], Element(1, 1).Points);
        Assert.Equal([P(2, 0), P(3, 1)], Element(2, 0).Points);
        Assert.Equal([P(3, 1), P(4, 1)], Element(3, 1).Points);
        Assert.Equal([P(4, 1), P(4, 1) + stub], Element(4, 1).Points);
        Assert.Equal((10f, 10f, Color.Green), (Element(2, 0).StartWidth, Element(2, 0).EndWidth, Element(2, 0).EndColor));
        Assert.Equal(2, LinePicturePlace);
    }

    [Fact]
    public void ANewPresentationWaitsForTheOldToBeStoppedAndStoppingNothingIsHarmless()
    {
        _machine = GridMachine.Build<WinLinePresenter, WildExpansion>(
            _host.World, Tile, Enumerable.Range(0, 5).Select(_ => new[] { Symbol_3, Symbol_4, Symbol_5, Symbol_7 }).ToArray());
        Presentation.StopAnimatePlayLines();
        var rows = new[] { Row(1, 0, 5, Color.Red), Row(2, 1, 5, Color.Green), Row(3, 2, 5, Color.Blue) };
        var first = Evaluate(rows);
        var calls = 0;

        Presentation.StartAnimatePlayLines(first, null);
        // This start is ignored because the first presentation still runs. Five seconds is longer
        // than the 3.45 a single pass of these lines takes, so an accepted one would have called
        // back by then.
        Presentation.StartAnimatePlayLines(Evaluate(rows), () => calls++);
        _host.Advance(5);
        Assert.Equal(0, calls);

        // Stopped while the once-through pass shows its second line, that line stops shaking too.
        Presentation.StopAnimatePlayLines();
        var second = Evaluate(rows);
        Presentation.StartAnimatePlayLines(second, () => calls++);
        // At 1.3 seconds the first line's turn is over and the second line shakes.
        _host.Advance(1.3f);
        Assert.True(Shaking(second[1]));
        Presentation.StopAnimatePlayLines();
        Assert.DoesNotContain(second, Shaking);
        // Long enough for the stopped pass to have ended, so a completion that survived the stop
        // would be counted.
        _host.Advance(4);
        Assert.Equal(0, calls);
    }
}
