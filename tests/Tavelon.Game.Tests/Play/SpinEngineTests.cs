/*
 * Spins a SpinEngine built on the small test machine and checks the grid it draws and what that
 * grid pays. Each column's ReelSource draws its cells from one shared random, then the
 * LineEvaluator pays the lines, with wild columns expanded if asked. Scripted draws fix the exact
 * symbols for the first tests; seeded generators show that a run can be repeated.
 */
using Tavelon.Game.Play;
using Tavelon.Game.Tests.Machine;
using Tavelon.Platform;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Play;

public class SpinEngineTests
{
    private static readonly Payline[] BottomAndMiddle = [TestGridLine(1, 0), TestGridLine(2, 1)];

    private static Payline TestGridLine(int number, int row) =>
        new() { Number = number, Line = [.. Enumerable.Range(0, 5).Select(c => new ReelCell(c, row))] };

    /// <summary>
    /// The sources share one random, so the order in which the columns draw decides which scripted
    /// number lands where.
    /// </summary>
    private static SpinEngine Engine(IRandom random, int columns = 5)
    {
        var evaluator = new LineEvaluator(TestMachine.Kinds.Select(k => (k, (PayRule?)TestMachine.Rule(k))), BottomAndMiddle, columns);
        var sources = Enumerable.Range(0, columns)
            .Select(c => (ReelSource?)new ReelSource(TestMachine.Table, ReelMask.Filled(TestMachine.Kinds.Length, 5), c, random))
            .ToArray();
        return new SpinEngine(evaluator, sources);
    }

    // A weighted draw of r over the test table (seven kinds of weight 1) lands kind number ceil(r).
    private static float DrawOf(SymbolKind kind) => Array.IndexOf(TestMachine.Kinds, kind) + 0.5f;

    [Fact]
    public void ASpinDrawsThreeWeightedCellsPerColumnColumnByColumnFromTheBottomRow()
    {
        // Three symbols make one column, bottom first, so the bottom row is every third entry from
        // the first: five times Symbol_3.
        SymbolKind[] order =
        [
            Symbol_3, Symbol_4, Symbol_5, Symbol_3, Symbol_6, Symbol_7, Symbol_3, SymbolScatter, Symbol_4,
            Symbol_3, Symbol_5, Symbol_6, Symbol_3, Symbol_7, Symbol_5,
        ];
        var random = new ScriptedRandom().Floats([.. order.Select(DrawOf)]);

        var result = Engine(random).Spin(totalBet: 40, freeGame: false, expandWild: true);

        Assert.Equal(order, result.Drawn.Select(k => (SymbolKind)k));
        // Five columns of three cells take 15 draws. One more draw in a spin would shift all later
        // results of a seeded run.
        Assert.Equal(15, random.FloatCalls.Count);
        Assert.Empty(random.IntCalls);
        Assert.Equal([Symbol_3, Symbol_4, Symbol_5], result.Landing(0));

        // Five threes along the bottom row pay 300 line bets of 40 / 2 lines.
        Assert.Equal((20L, 6000L), (result.LineBet, result.Pay));
        Assert.Equal(1, Assert.Single(result.Lines).Number);
    }

    [Fact]
    public void AWildColumnTurnsWildInTheResultWhileTheDrawnGridKeepsWhatTheReelsLandOn()
    {
        SymbolKind[] order =
        [
            Symbol_5, Symbol_5, Symbol_3, SymbolWild, Symbol_4, SymbolScatter, Symbol_5, Symbol_5, Symbol_6,
            Symbol_7, Symbol_6, Symbol_3, Symbol_7, Symbol_3, Symbol_4,
        ];

        // Each engine gets its own script of the same draws, so expandWild is the only difference
        // between the two spins.
        var on = Engine(new ScriptedRandom().Floats([.. order.Select(DrawOf)])).Spin(20, false, expandWild: true);
        var off = Engine(new ScriptedRandom().Floats([.. order.Select(DrawOf)])).Spin(20, false, expandWild: false);

        Assert.Equal(on.Drawn, off.Drawn);
        Assert.Equal([1], on.WildColumns);
        Assert.Empty(off.WildColumns);
        // Column 1 landed a wild at the bottom and a scatter at the top: the drawn grid keeps the
        // scatter, while the evaluated grid has a wild in its place.
        Assert.Equal(SymbolScatter, on.DrawnKind(1, 2));
        Assert.Equal(SymbolWild, on.Evaluation.Kind(new GridCell(1, 2)));

        // The bottom row 5 W 5 pays three fives either way (25 line bets of 10); the middle row 5 4 5 only once the
        // column has turned wild.
        Assert.Equal((500L, 250L), (on.Pay, off.Pay));
        Assert.Equal([1, 2], on.Lines.Select(l => l.Number));
    }

    [Fact]
    public void TheSameSeedGivesTheSameResultsAndAColumnWithoutASourceStaysBlank()
    {
        var a = Engine(new SystemRandom(42));
        var b = Engine(new SystemRandom(42));
        for (var i = 0; i < 50; i++)
        {
            // Both engines must spin once a turn with the same arguments, since each spin moves
            // its own generator on. Every fifth spin is a free game, so both modes are compared.
            var (x, y) = (a.Spin(100, i % 5 == 0, true), b.Spin(100, i % 5 == 0, true));
            Assert.Equal(x.Drawn, y.Drawn);
            Assert.Equal((x.Pay, x.BlurSeed), (y.Pay, y.BlurSeed));
        }

        var evaluator = new LineEvaluator([(Symbol_3, TestMachine.Rule(Symbol_3))], BottomAndMiddle, 5);
        // With no sources nothing is drawn: every cell stays 0, which matches no paying symbol, so
        // the spin ends without a win instead of failing.
        var blank = new SpinEngine(evaluator, []).Spin(100, false, true);
        Assert.All(blank.Drawn, k => Assert.Equal(0, k));
        Assert.Equal((0L, false), (blank.Pay, blank.HasWin));
    }
}
