/*
 * Builds small grids by hand and runs WildExpansion.CheckExpandWild on them without a spin. A wild
 * below row 2 first swaps up to it, then expands; later its column's rows turn wild, and finally
 * the callback lets the evaluation go on. Check records that callback in _calls and _calledAt, and
 * the tests advance the clock to just before and just after each expected moment. Build must come
 * first, since the other helpers read _machine.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

public class WildExpansionTests : GameTest
{
    // Two world units a cell: a wild in row 0 is 4 units, 0.4 s, from row 2.
    private static readonly Vector2 Tile = new(200, 200);
    private readonly HeadlessHost _host = NewHost();
    private GridMachine _machine = null!;
    private int _calls;
    /// <summary>
    /// Starts at -1 so that a callback that never came is not taken for one at time 0.
    /// </summary>
    private double _calledAt = -1;

    private void Build(params SymbolKind[][] grid) =>
        _machine = GridMachine.Build<WinLinePresenter, WildExpansion>(_host.World, Tile, grid);

    private SymbolView At(int column, int row) => _machine.GetColumn(column)[row];

    // The columns a spin's result turns wild: those showing a wild.
    private int[] WildColumns() =>
        [.. Enumerable.Range(0, _machine.ColumnCount).Where(c => Enumerable.Range(0, 3).Any(r => At(c, r).Type == SymbolWild))];

    private void Check() => Check(WildColumns());

    private void Check(int[] wildColumns)
    {
        var start = _host.World.Time.Time;
        _machine.GetComponent<WildExpansion>()!.CheckExpandWild(wildColumns, () =>
        {
            _calls++;
            _calledAt = _host.World.Time.Time - start;
        });
    }

    [Fact]
    public void WithNoColumnTurningWildTheEvaluationGoesOnAtOnce()
    {
        // The second column's wild is in row 3, above the three rows WildColumns looks at, so the
        // list is empty and the callback must come within the call itself.
        Build([Symbol_3, Symbol_3, Symbol_3, Symbol_3], [Symbol_4, Symbol_4, Symbol_4, SymbolWild]);
        Check();
        Assert.Equal((1, 0.0), (_calls, _calledAt));

        // A wild that the result does not expand (the switch was off) stays as it is.
        Build([SymbolWild, Symbol_3, Symbol_3, Symbol_3]);
        Check([]);
        _host.Advance(1.5f);
        // The count runs on from the first half, so 2 means one more call.
        Assert.Equal((2, 0.0), (_calls, _calledAt));
        Assert.Equal(Symbol_3, At(0, 1).Type);
        Assert.Null(At(0, 0).Replacement);
    }

    [Fact]
    public void AWildInTheTopRowExpandsAtOnceAndItsColumnTurnsWildLater()
    {
        Build([Symbol_3, Symbol_3, Symbol_3, Symbol_3], [Symbol_5, Symbol_4, SymbolWild, Symbol_6]);
        var wild = At(1, 2);
        var place = wild.Rect.Position;
        Check();

        Assert.Equal("expand0", wild.Image!.Sprite!.Name);
        // The expanded picture is three cells tall. The middle of its top cell is 2.5 / 3 of the
        // way up, so with this pivot it spreads down over the column while the wild's position
        // stays put.
        Assert.Equal(new Vector2(0.5f, 0.8333333f), wild.Rect.Pivot);
        // The steps to 0.68 and then 0.72 s bracket the moment the column turns, about 0.7 s into
        // a one-second expansion.
        _host.Advance(0.68f);
        Assert.Equal([Symbol_5, Symbol_4], [At(1, 0).Type, At(1, 1).Type]);

        _host.Advance(0.04f);
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal((SymbolWild, wild, wild.Curr), (At(1, r).Type, At(1, r).Replacement, At(1, r).Curr)));
        Assert.Equal(Symbol_6, At(1, 3).Type);
        // Only the kind changes; the covered cell keeps its old picture beneath the wild.
        Assert.Equal("Symbol_5", At(1, 0).Image!.Sprite!.Name);
        Assert.Equal(place, wild.Rect.Position);

        _host.Advance(0.5f);
        Assert.Equal(1, _calls);
        Assert.InRange(_calledAt, 1.0, 1.0 + (1.0 / 64));
    }

    [Fact]
    public void LowerWildsSwapUpAndTheEvaluationWaitsForTheSlowestSwap()
    {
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
        Assert.Equal((2, 0), (wild.Cell.Row, top.Cell.Row));
        Assert.Same(wild.GameObject, wild.GameObject.Parent!.Children[^1]);
        _host.Advance(0.2f);
        // Half of the 0.4 s slide should put the wild half way. It covers 400 pixels in that time,
        // about 16 in a step of 1/64 s, hence the margin.
        Assert.InRange(wild.Rect.Position.Y, ((high.Y + low.Y) / 2) - 16, ((high.Y + low.Y) / 2) + 16);
        _host.Advance(0.22f);
        Assert.Equal((high, low), (wild.Rect.Position, top.Rect.Position));
        Assert.Equal("expand0", wild.Image!.Sprite!.Name);

        _host.RunUntil(() => _calls > 0, 2);
        // The slowest swap, from row 0, takes 0.4 s, and the expansion adds 1.0 s. The wild in
        // column 1 has half the way and the one in column 0 none, yet both wait for it.
        Assert.InRange(_calledAt, 1.4, 1.4 + (1.0 / 64));
        Assert.All(Enumerable.Range(0, 3), c => Assert.Equal(SymbolWild, At(c, 0).Type));
        Assert.Same(At(1, 2), At(1, 0).Replacement);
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

        // The lower wild neither swaps nor changes its pivot; it is covered like any other symbol.
        Assert.Same(lower, At(0, 0));
        Assert.Equal(place, lower.Rect.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), lower.Rect.Pivot);
        Assert.Same(At(0, 2), lower.Replacement);
    }

    [Fact]
    public void ALongExpansionHasItsColumnWildBeforeTheGridIsRead()
    {
        _machine = GridMachine.Build<WinLinePresenter, WildExpansion>(_host.World, Tile, [Symbol_3, Symbol_4, SymbolWild, Symbol_3]);
        var wild = At(0, 2);
        // Twice the usual length moves the column's turn from about 0.7 to about 1.4 s, beyond the
        // 1.0 s at which the callback would otherwise come, so the callback has to move with it.
        wild.WildExpand.AnimationData.Duration = 2;
        var rowsAtCall = Array.Empty<SymbolKind>();
        var start = _host.World.Time.Time;
        _machine.GetComponent<WildExpansion>()!.CheckExpandWild([0], () =>
        {
            _calledAt = _host.World.Time.Time - start;
            // The rows are read inside the callback. Read after the clock has run on to 2 s, they
            // would be wild even if they had turned too late for the evaluation.
            rowsAtCall = [At(0, 0).Type, At(0, 1).Type];
        });
        _host.Advance(2);

        Assert.InRange(_calledAt, 1.4, 1.4 + (1.0 / 64));
        Assert.Equal([SymbolWild, SymbolWild], rowsAtCall);
    }
}
