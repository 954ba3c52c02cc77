/*
 * Checks how a payline grows symbol by symbol and how the evaluator gathers paylines, scatters and
 * the total win. Grids are written as text rows from top to bottom, while cells are addressed as
 * column and then row, with row 0 at the bottom. Most evaluator tests pass grid.At as the cell
 * reader, and the payline tests feed AddSymbol directly, which returns false at the first symbol
 * that ends the run. The evaluator also keeps a static instance and a static Lite switch, so the
 * order of creation and the value of Lite matter.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

public class CSFindMatchManagerTests : GameTest
{
    /// <summary>
    /// One rule table serves every test in the class, so a test that needs other pays builds its
    /// own symbol data instead of changing this one.
    /// </summary>
    private static readonly Dictionary<CSSymbolType, CSSymbolData> Rules = TestGrid.Rules();
    private readonly HeadlessHost _host;
    private readonly CSFindMatchManager _evaluator;

    public CSFindMatchManagerTests()
    {
        _host = NewHost();
        // Created before anything else in the test, so this evaluator is the one that holds the
        // static instance.
        _evaluator = _host.World.CreateObject("Evaluator").AddComponent<CSFindMatchManager>();
    }

    /// <summary>A line along the middle row, whose five cells read <paramref name="middle"/>.</summary>
    [Theory]
    [InlineData("WW553", CSSymbolType.Symbol_5, 4, 100f)]
    [InlineData("W4W46", CSSymbolType.Symbol_4, 4, 80f)]
    [InlineData("46777", CSSymbolType.Symbol_4, 1, 1f)]
    [InlineData("36777", CSSymbolType.Symbol_3, 1, 0f)]
    [InlineData("WWWWW", CSSymbolType.SymbolWild, 5, 1000f)]
    [InlineData("WS333", CSSymbolType.SymbolWild, 1, 2f)]
    [InlineData("S3333", CSSymbolType.SymbolNone, 0, 0f)]
    [InlineData("33W3W", CSSymbolType.Symbol_3, 5, 300f)]
    [InlineData("777S7", CSSymbolType.Symbol_7, 3, 35f)]
    [InlineData("..333", CSSymbolType.SymbolNone, 2, 0f)]
    [InlineData("WW.33", CSSymbolType.SymbolNone, 3, 0f)]
    public void LeadingRunAndPayOfOneLine(string middle, CSSymbolType kind, int run, float win)
    {
        var grid = new TestGrid(Rules, "99999", middle, "88888");
        var p = new CSPayline(TestGrid.Line(1, 1, 1, 1, 1, 1));
        var line = p.line!;
        // The loop body is empty because AddSymbol does the work, and its false stops the walk.
        // For WW553 the two wilds and two fives are accepted and the 3 is refused, leaving a run
        // of 4 fives that pays 100.
        for (var i = 0; i < line.count && p.AddSymbol(grid.At(line[i])); i++)
        {
        }

        Assert.Equal(kind, p.type);
        Assert.Equal(run, p.count);
        // A run can exist without paying: 36777 gives one 3 with a pay of 0, which is not a win.
        Assert.Equal(win > 0, p.isWin());
        Assert.Equal(win, p.win);
    }

    [Fact]
    public void RunOfWildsIsPaidByTheRuleOfTheFirstMatchingSymbol()
    {
        // Two fives with different rules: the first five of the run decides the pay.
        var cheap = new CSSymbolData { type = CSSymbolType.Symbol_5, rule = new CSRule { reward = [0, 0, 1, 2, 3] } };
        var dear = new CSSymbolData { type = CSSymbolType.Symbol_5, rule = new CSRule { reward = [0, 0, 10, 20, 30] } };
        var wild = new TestSymbol(CSSymbolType.SymbolWild, Rules[CSSymbolType.SymbolWild]);
        var p = new CSPayline(null);
        Assert.True(p.AddSymbol(wild));
        Assert.Equal(CSSymbolType.SymbolWild, p.type);
        Assert.True(p.AddSymbol(new TestSymbol(CSSymbolType.Symbol_5, cheap)));
        Assert.True(p.AddSymbol(new TestSymbol(CSSymbolType.Symbol_5, dear)));
        Assert.True(p.isWin());
        // The run is three long, so the pay is the third reward: 1 from the cheap rule, where the
        // dear one would give 10.
        Assert.Equal(1f, p.win);
    }

    [Fact]
    public void LineVisitingOneCellTwiceCountsItOnce()
    {
        var grid = new TestGrid(Rules, "55555", "55555", "55555");
        var p = new CSPayline(null);
        Assert.True(p.AddSymbol(grid[0, 0]));
        // The repeated cell is accepted, so the run goes on, but it adds nothing: three calls
        // leave a count of 2.
        Assert.True(p.AddSymbol(grid[0, 0]));
        Assert.True(p.AddSymbol(grid[1, 0]));
        Assert.Equal(2, p.count);
    }

    [Fact]
    public void KindWithoutRulePaysNothing()
    {
        var p = new CSPayline(null);
        p.AddSymbol(new TestSymbol(CSSymbolType.Symbol_6, null));
        // Both gaps are covered, a symbol with no data and data with no rule, and neither may
        // throw.
        p.AddSymbol(new TestSymbol(CSSymbolType.Symbol_6, new CSSymbolData { rule = null! }));
        Assert.False(p.isWin());
        Assert.Equal(0f, p.win);
    }

    [Fact]
    public void ResultHoldsScatterFirstThenWinningLinesInLineOrder()
    {
        var grid = new TestGrid(Rules, "S4444", "3333S", "W555S");
        CSLine[] lines =
        [
            TestGrid.Line(1, 1, 1, 1, 1, 1),
            TestGrid.Line(2, 2, 2, 2, 2, 2),
            TestGrid.Line(3, 0, 0, 0, 0, 0),
            TestGrid.Line(4, 0, 0, 0, 1, 1),
        ];

        var result = _evaluator.GetPayLines(lines, grid.At, freeGame: false);

        var scatter = Assert.IsType<CSScatterPlayLine>(result[0]);
        // The scatter entry has no line, so code that reads line numbers from the result must pass
        // over it first, as the Skip below does.
        Assert.Null(scatter.line);
        Assert.False(scatter.runned);
        Assert.Equal(CSSymbolType.SymbolScatter, scatter.type);
        Assert.Equal(0f, scatter.win);
        Assert.Equal(3, scatter.count);
        Assert.Equal([1, 3, 4], result.Skip(1).Select(p => p.line!.number));
        Assert.Equal(Rules[CSSymbolType.Symbol_3].rule.Win(4), result[1].win);
        Assert.Equal(Rules[CSSymbolType.Symbol_5].rule.Win(4), result[2].win);
        Assert.Equal(Rules[CSSymbolType.Symbol_5].rule.Win(3), result[3].win);

        var free = _evaluator.GetPayLines(lines, grid.At, freeGame: true);
        Assert.DoesNotContain(free, p => p is CSScatterPlayLine);
        Assert.Equal(3, free.Count);
    }

    [Fact]
    public void ScattersAreCollectedBottomRowFirstAndNeverFromTheHiddenRow()
    {
        // With four rows given, the top one is the hidden row 3; its five scatters must not appear
        // among the four collected.
        var grid = new TestGrid(Rules, "SSSSS", "3S333", "33S33", "S333S");
        var scatter = _evaluator.CheckScatter(grid.At, 5);

        Assert.NotNull(scatter);
        Assert.Equal([grid[0, 0], grid[4, 0], grid[2, 1], grid[1, 2]], scatter!.symbols);
    }

    [Theory]
    [InlineData(false, new[] { "33333", "S3S33", "3333S" }, 3)]
    [InlineData(false, new[] { "33333", "S3333", "3333S" }, 0)]
    [InlineData(true, new[] { "333S3", "S3S3S", "3333S" }, 0)]
    [InlineData(true, new[] { "3S333", "S3S33", "3333S" }, 3)]
    public void ScatterLineNeedsThreeInTheScannedColumns(bool lite, string[] rows, int expected)
    {
        // Lite is static, so each case sets it. In lite mode only the first three columns are
        // scanned: 333S3, S3S3S, 3333S holds five scatters but only two of them there, so no
        // scatter line results.
        CSFindMatchManager.Lite = lite;
        var grid = new TestGrid(Rules, rows);

        var result = _evaluator.GetPayLines([TestGrid.Line(1, 1, 1, 1, 1, 1)], grid.At, freeGame: false);

        Assert.Equal(expected, result.OfType<CSScatterPlayLine>().SingleOrDefault()?.count ?? 0);
        Assert.DoesNotContain(result, p => p is not CSScatterPlayLine);
    }

    [Fact]
    public void WinAmountAddsLineWinsTimesLineBetAndIgnoresTheScatterLine()
    {
        var lines = new List<CSPayline> { new(null) { win = 5 }, new(null) { win = 20 } };
        // The line wins 5 and 20 add up to 25, times a line bet of 3.
        Assert.Equal(75f, _evaluator.WinAmountForPaylines(lines, 3));
        lines.Insert(0, new CSScatterPlayLine());
        Assert.Equal(75f, _evaluator.WinAmountForPaylines(lines, 3));
        Assert.Equal(0f, _evaluator.WinAmountForPaylines([], 3));
    }

    [Fact]
    public void WinAmountIsSummedInSinglePrecision()
    {
        // 16777216 + 1 is lost in a 32-bit float; a double sum would give 16777217.
        var lines = new List<CSPayline> { new(null) { win = 16777216 }, new(null) { win = 1 } };
        Assert.Equal(16777216f, _evaluator.WinAmountForPaylines(lines, 1));
    }

    [Fact]
    public void SecondEvaluatorDestroysItselfAndTheFirstSurvivesLoads()
    {
        var second = _host.World.CreateObject("Evaluator2").AddComponent<CSFindMatchManager>();
        // The second evaluator's removal is checked only after the host has taken a step.
        _host.Step();

        Assert.Same(_evaluator, CSFindMatchManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.True(_evaluator.GameObject.KeptAcrossLoads);
    }
}
