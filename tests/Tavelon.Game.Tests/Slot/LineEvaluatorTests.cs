/*
 * Checks how LineEvaluator turns a grid of symbols into winning lines, scatters and expanded wild
 * columns, and how SpinEngine turns the multipliers into coins. Grids are written as text, top row
 * first, while cells count rows from 0 at the bottom, so the last string is row 0. Evaluate gives
 * the full result; Tally gives only the totals and has to agree with it.
 */
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Slot;

public class LineEvaluatorTests
{
    /// <summary>
    /// Line number 1, followed by the row it crosses in each of the five columns.
    /// </summary>
    private static readonly Payline Middle = TestGrid.Line(1, 1, 1, 1, 1, 1);

    /// <summary>A line along the middle row, whose five cells read <paramref name="middle"/>: the run it makes and what it pays.</summary>
    [Theory]
    [InlineData("WW553", SymbolKind.Symbol_5, 4, 100f)]
    [InlineData("W4W46", SymbolKind.Symbol_4, 4, 80f)]
    [InlineData("46777", SymbolKind.Symbol_4, 1, 1f)]
    [InlineData("36777", SymbolKind.Symbol_3, 1, 0f)]
    [InlineData("WWWWW", SymbolKind.SymbolWild, 5, 1000f)]
    [InlineData("WS333", SymbolKind.SymbolWild, 1, 2f)]
    [InlineData("S3333", SymbolKind.SymbolNone, 0, 0f)]
    [InlineData("33W3W", SymbolKind.Symbol_3, 5, 300f)]
    [InlineData("777S7", SymbolKind.Symbol_7, 3, 35f)]
    [InlineData("..333", SymbolKind.SymbolNone, 2, 0f)]
    [InlineData("WW.33", SymbolKind.SymbolNone, 3, 0f)]
    public void LeadingRunAndPayOfOneLine(string middle, SymbolKind kind, int run, float win)
    {
        // Wilds at the start take the kind of the first other symbol, so WW553 is a run of four
        // Symbol_5. A scatter ends the run: in WS333 the wild stands alone, and in S3333 there is
        // no run.
        var count = LineEvaluator.Run([.. middle.Select(c => (byte)TestGrid.Kind(c))], out var runKind);
        Assert.Equal((kind, run), ((SymbolKind)runKind, count));

        var result = TestGrid.Evaluator(5, Middle).Evaluate(TestGrid.Kinds("99999", middle, "88888"), freeGame: false, expandWild: false);
        // A run that pays nothing isn't listed at all: 36777 has a run of 1 but gives no line.
        if (win == 0)
        {
            Assert.Empty(result.Lines);
            return;
        }

        var line = Assert.Single(result.Lines);
        // The first value is the line's index in the evaluator's list, the second its own number.
        Assert.Equal((0, 1, kind, run, win), (line.Line, line.Number, line.Kind, line.Count, line.Multiplier));
        Assert.Equal(Enumerable.Range(0, run).Select(c => new GridCell(c, 1)), line.Cells);
        Assert.Equal(win, result.Multiplier);
    }

    [Fact]
    public void AKindListedTwicePaysByItsFirstRuleAndAKindWithoutRulePaysNothing()
    {
        var cheap = new PayRule { Reward = [0, 0, 1, 2, 3] };
        var dear = new PayRule { Reward = [0, 0, 10, 20, 30] };
        var evaluator = new LineEvaluator([(SymbolKind.Symbol_5, cheap), (SymbolKind.Symbol_5, dear), (SymbolKind.Symbol_6, null)], [Middle], 5);

        // W5533 is a run of three, which pays the third reward: 1 by the first rule, where the
        // second would give 10.
        Assert.Equal(1f, evaluator.Evaluate(TestGrid.Kinds("33333", "W5533", "33333"), false, false).Multiplier);
        // Symbol_6 is listed with a null rule and Symbol_7 isn't listed; neither may fail or pay.
        Assert.Empty(evaluator.Evaluate(TestGrid.Kinds("33333", "66666", "33333"), false, false).Lines);
        Assert.Empty(evaluator.Evaluate(TestGrid.Kinds("33333", "77777", "33333"), false, false).Lines);
    }

    [Fact]
    public void LineVisitingOneCellTwiceCountsItOnce()
    {
        // Four steps but three different cells. Counting the repeat would make a run of four,
        // which pays 100 instead of 25.
        var line = new Payline { Number = 1, Line = [new(0, 0), new(0, 0), new(1, 0), new(2, 0)] };
        var result = TestGrid.Evaluator(5, line).Evaluate(TestGrid.Kinds("33333", "33333", "55555"), false, false);

        var win = Assert.Single(result.Lines);
        Assert.Equal((3, 25f), (win.Count, win.Multiplier));
        Assert.Equal([new GridCell(0, 0), new GridCell(1, 0), new GridCell(2, 0)], win.Cells);
    }

    [Fact]
    public void ResultHoldsTheScattersAndTheWinningLinesInLineOrder()
    {
        var grid = TestGrid.Kinds("S4444", "3333S", "W555S");
        var evaluator = TestGrid.Evaluator(5, Middle, TestGrid.Line(2, 2, 2, 2, 2, 2), TestGrid.Line(3, 0, 0, 0, 0, 0), TestGrid.Line(4, 0, 0, 0, 1, 1));
        var rules = TestGrid.Rules();

        var result = evaluator.Evaluate(grid, freeGame: false, expandWild: false);

        Assert.Equal(3, result.Scatters!.Count);
        Assert.Equal([1, 3, 4], result.Lines.Select(p => p.Number));
        Assert.Equal([rules[SymbolKind.Symbol_3].Rule.Win(4), rules[SymbolKind.Symbol_5].Rule.Win(4), rules[SymbolKind.Symbol_5].Rule.Win(3)], result.Lines.Select(l => l.Multiplier));
        Assert.Equal(result.Lines.Sum(l => (double)l.Multiplier), result.Multiplier);

        var free = evaluator.Evaluate(grid, freeGame: true, expandWild: false);
        // In a free game this grid's three scatters are not reported, while the lines pay as
        // before.
        Assert.Null(free.Scatters);
        Assert.Equal(3, free.Lines.Count);
    }

    [Fact]
    public void ScattersAreCollectedBottomRowFirstAndNeverFromTheHiddenRow()
    {
        // Of four rows only the lower three count. The top one is full of scatters, so reading it
        // would spoil the result at once.
        var scatters = TestGrid.Evaluator(5, Middle).Evaluate(TestGrid.Kinds("SSSSS", "3S333", "33S33", "S333S"), false, false).Scatters;

        Assert.Equal([new GridCell(0, 0), new GridCell(4, 0), new GridCell(2, 1), new GridCell(1, 2)], scatters!.Cells);
    }

    [Theory]
    [InlineData(5, new[] { "33333", "S3S33", "3333S" }, 3)]
    [InlineData(5, new[] { "33333", "S3333", "3333S" }, 0)]
    [InlineData(3, new[] { "333", "S3S", "33S" }, 3)]
    [InlineData(3, new[] { "3S3", "S33", "333" }, 0)]
    public void ScattersCountFromThreeOnTheMachinesColumns(int columns, string[] rows, int expected)
    {
        var line = TestGrid.Line(1, Enumerable.Repeat(1, columns).ToArray());
        var evaluator = TestGrid.Evaluator(columns, line);
        var grid = TestGrid.Kinds(rows);

        // Two scatters are too few to report, and a missing scatter result is read as 0.
        Assert.Equal(expected, evaluator.Evaluate(grid, false, false).Scatters?.Count ?? 0);
        Assert.Equal(expected, evaluator.Tally(grid, false, false).Scatters);
    }

    /// <summary>A column showing a wild turns wild as a whole before the lines are read, its scatters with it.</summary>
    [Theory]
    [InlineData(true, new[] { 1, 3 }, 0, 300f)]
    [InlineData(false, new int[0], 3, 0f)]
    public void ExpandingWildsTurnWholeColumnsWild(bool expand, int[] wildColumns, int scatters, float pays)
    {
        // Wilds stand in columns 1 and 3. Expanding them turns the middle row 34343 into 3W3W3, a
        // run of five paying 300, and covers two of the three scatters, leaving too few to count.
        // Without expansion the middle row has a single 3 and pays nothing.
        string[] rows = ["SW3S3", "34343", "3S3W3"];
        var drawn = TestGrid.Kinds(rows);
        var evaluator = TestGrid.Evaluator(5, Middle);

        var result = evaluator.Evaluate(drawn, false, expand);

        Assert.Equal(wildColumns, result.WildColumns);
        Assert.Equal(scatters, result.Scatters?.Count ?? 0);
        Assert.Equal(pays, result.Multiplier);
        Assert.All(wildColumns, c => Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(SymbolKind.SymbolWild, result.Kind(new GridCell(c, r)))));
        // Expansion must not write into the grid passed in.
        Assert.Equal(TestGrid.Kinds(rows), drawn);
        Assert.Equal(new LineTally(pays, pays > 0 ? 1 : 0, scatters, expand), evaluator.Tally(drawn, false, expand));
    }

    /// <summary>The pay is the sum of the lines' multipliers times the line bet (total bet ÷ lines, whole coins), rounded once.</summary>
    [Theory]
    [InlineData(2.5f, 2.5f, 2, 5)]
    [InlineData(0.5f, 0.5f, 6, 3)]
    [InlineData(16777216f, 1f, 2, 16777217)]
    [InlineData(1f, 1f, 5, 4)]
    public void PayIsTheExactSumRoundedOnce(float bottom, float top, long totalBet, long pay)
    {
        (SymbolKind, PayRule?)[] rules = [(SymbolKind.Symbol_3, new PayRule { Reward = [0, 0, bottom] }), (SymbolKind.Symbol_4, new PayRule { Reward = [0, 0, top] })];
        // Each rule pays only at its third reward, for runs of three: Symbol_3 on the bottom line
        // and Symbol_4 on the top one.
        var engine = new SpinEngine(new LineEvaluator(rules, [TestGrid.Line(1, 0, 0, 0, 0, 0), TestGrid.Line(2, 2, 2, 2, 2, 2)], 5), []);

        var result = engine.Evaluate(TestGrid.Kinds("44499", "99999", "33399"), totalBet, false, false);

        Assert.Equal(2, result.Lines.Count);
        // Multipliers are added before rounding: two of 2.5 at a line bet of 1 give 5, where
        // rounding each first would give 4 or 6. 16777217 doesn't fit a float, so the sum needs
        // more precision. A total bet of 5 over two lines is 2 whole coins a line, so the pay is
        // 4.
        Assert.Equal(pay, result.Pay);
    }
}
