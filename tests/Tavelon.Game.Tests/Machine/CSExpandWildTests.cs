/*
 * Checks how wilds expand over their columns and when the callback that continues the evaluation
 * runs. Build makes a grid, and Check passes the wild columns to CheckExpandWild and records the
 * number and game time of the callbacks. In the tested grids the topmost wild slides to row 2 if
 * it is lower, its picture expands, and the other visible rows turn wild before the callback.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.CSSymbolType;

namespace Tavelon.Game.Tests.Machine;

public class CSExpandWildTests : GameTest
{
    // Two world units a cell: a wild in row 0 is 4 units, 0.4 s, from row 2.
    private static readonly Vector2 Tile = new(200, 200);
    private readonly HeadlessHost _host = NewHost();
    private GridMachine _machine = null!;
    private int _calls;
    /// <summary>
    /// Starts at -1 because 0 is a real result: it means the callback ran within the call itself.
    /// </summary>
    private double _calledAt = -1;

    /// <summary>
    /// Each array is one column listed from the bottom row up. Rows 0 to 2 are the visible ones,
    /// and the fourth entry lies above them.
    /// </summary>
    private void Build(params CSSymbolType[][] grid) =>
        _machine = GridMachine.Build<CSReelsAnimation, CSExpandWild>(_host.World, Tile, grid);

    private CSSymbol At(int column, int row) => _machine.GetColumn(column)[row];

    // The columns a spin's result turns wild: those showing a wild.
    private int[] WildColumns() =>
        [.. Enumerable.Range(0, _machine.ColumnCount).Where(c => Enumerable.Range(0, 3).Any(r => At(c, r).type == SymbolWild))];

    private void Check() => Check(WildColumns());

    private void Check(int[] wildColumns)
    {
        var start = _host.World.Time.Time;
        _machine.GetComponent<CSExpandWild>()!.CheckExpandWild(wildColumns, () =>
        {
            _calls++;
            _calledAt = _host.World.Time.Time - start;
        });
    }

    [Fact]
    public void WithNoColumnTurningWildTheEvaluationGoesOnAtOnce()
    {
        // The wild here is in row 3, outside the rows that WildColumns looks at, so no column
        // turns wild.
        Build([Symbol_3, Symbol_3, Symbol_3, Symbol_3], [Symbol_4, Symbol_4, Symbol_4, SymbolWild]);
        Check();
        Assert.Equal((1, 0.0), (_calls, _calledAt));

        // A wild that the result does not expand (the switch was off) stays as it is.
        Build([SymbolWild, Symbol_3, Symbol_3, Symbol_3]);
        Check([]);
        _host.Advance(1.5f);
        Assert.Equal((2, 0.0), (_calls, _calledAt));
        Assert.Equal(Symbol_3, At(0, 1).type);
        Assert.Null(At(0, 0).replacement);
    }

    [Fact]
    public void AWildInTheTopRowExpandsAtOnceAndItsColumnTurnsWildLater()
    {
        Build([Symbol_3, Symbol_3, Symbol_3, Symbol_3], [Symbol_5, Symbol_4, SymbolWild, Symbol_6]);
        var wild = At(1, 2);
        var place = wild.Rect.Position;
        Check();

        Assert.Equal("expand0", wild.image!.Sprite!.Name);
        // The pivot moves from the middle to 5/6 of the height, the centre of the top third. The
        // wild's position can then stay put while its picture reaches down over the rows below.
        Assert.Equal(new Vector2(0.5f, 0.8333333f), wild.Rect.Pivot);
        // The column changes between 0.68 and 0.72 seconds, after the expansion has begun but
        // before the callback at 1.0.
        _host.Advance(0.68f);
        Assert.Equal([Symbol_5, Symbol_4], [At(1, 0).type, At(1, 1).type]);

        _host.Advance(0.04f);
        // All three rows, the wild's own included, point to the wild as their replacement, while
        // row 3 is left alone.
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal((SymbolWild, wild, wild.curr), (At(1, r).type, At(1, r).replacement, At(1, r).curr)));
        Assert.Equal(Symbol_6, At(1, 3).type);
        // The type changes but the covered symbol keeps its own picture.
        Assert.Equal("Symbol_5", At(1, 0).image!.Sprite!.Name);
        Assert.Equal(place, wild.Rect.Position);

        _host.Advance(0.5f);
        Assert.Equal(1, _calls);
        Assert.InRange(_calledAt, 1.0, 1.0 + (1.0 / 64));
    }

    [Fact]
    public void LowerWildsSwapUpAndTheEvaluationWaitsForTheSlowestSwap()
    {
        // The wilds are 0, 1 and 2 rows below the top, so their slides take 0, 0.2 and 0.4
        // seconds. The evaluation waits for the longest: 0.4 + 1.0 = 1.4.
        Build(
            [Symbol_3, Symbol_3, SymbolWild, Symbol_3],
            [Symbol_4, SymbolWild, Symbol_6, Symbol_4],
            [SymbolWild, Symbol_5, Symbol_7, Symbol_5]);
        var wild = At(2, 0);
        var top = At(2, 2);
        var (low, high) = (wild.Rect.Position, top.Rect.Position);
        Check();

        // The swap is in the column's rows at once; the pictures slide 4 units in 0.4 s.
        Assert.Same(wild, At(2, 2));
        Assert.Same(top, At(2, 0));
        Assert.Equal((2, 0), (wild.cell.row, top.cell.row));
        Assert.Same(wild.GameObject, wild.GameObject.Parent!.Children[^1]);
        _host.Advance(0.2f);
        // The slide covers 400 pixels in 0.4 seconds, about 15.6 in a frame of 1/64 second, so 16
        // either way allows one frame of error.
        Assert.InRange(wild.Rect.Position.Y, ((high.Y + low.Y) / 2) - 16, ((high.Y + low.Y) / 2) + 16);
        _host.Advance(0.22f);
        Assert.Equal((high, low), (wild.Rect.Position, top.Rect.Position));
        Assert.Equal("expand0", wild.image!.Sprite!.Name);

        _host.RunUntil(() => _calls > 0, 2);
        Assert.InRange(_calledAt, 1.4, 1.4 + (1.0 / 64));
        Assert.All(Enumerable.Range(0, 3), c => Assert.Equal(SymbolWild, At(c, 0).type));
        Assert.Same(At(1, 2), At(1, 0).replacement);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void OnlyTheTopmostWildOfAColumnExpands()
    {
        Build([SymbolWild, Symbol_3, SymbolWild, Symbol_3]);
        var lower = At(0, 0);
        var place = lower.Rect.Position;
        Check();
        _host.Advance(1.1f);

        // The lower wild neither moves nor expands, as its pivot is still central, but it is
        // replaced by the upper one like any other symbol in the column.
        Assert.Same(lower, At(0, 0));
        Assert.Equal(place, lower.Rect.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), lower.Rect.Pivot);
        Assert.Same(At(0, 2), lower.replacement);
    }

    [Fact]
    public void ALongExpansionHasItsColumnWildBeforeTheGridIsRead()
    {
        _machine = GridMachine.Build<CSReelsAnimation, CSExpandWild>(_host.World, Tile, [Symbol_3, Symbol_4, SymbolWild, Symbol_3]);
        var wild = At(0, 2);
        // Must be set before the check starts. It moves the callback from 1.0 to 1.4 seconds,
        // still earlier than the full 2 seconds of the animation.
        wild.wildExpand.animationData.duration = 2;
        var rowsAtCall = Array.Empty<CSSymbolType>();
        var start = _host.World.Time.Time;
        _machine.GetComponent<CSExpandWild>()!.CheckExpandWild([0], () =>
        {
            _calledAt = _host.World.Time.Time - start;
            // The types are copied inside the callback because the question is what the evaluation
            // would read at that moment, not what the grid holds later.
            rowsAtCall = [At(0, 0).type, At(0, 1).type];
        });
        _host.Advance(2);

        Assert.InRange(_calledAt, 1.4, 1.4 + (1.0 / 64));
        Assert.Equal([SymbolWild, SymbolWild], rowsAtCall);
    }
}
