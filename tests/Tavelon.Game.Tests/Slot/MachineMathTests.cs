using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Slot;

public class MachineMathTests : GameTest
{
    /// <summary>
    /// Every grid of a small machine, read by the game's evaluator and weighted by its chance, gives exactly the
    /// figures the exact math computes: line return, hit frequency and the scatter counts, with expanding wilds
    /// on and off, on five columns and on three.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ExactFiguresMatchEveryGridReadByTheEvaluator(bool lite, bool expand)
    {
        var m = lite ? SmallLite() : SmallFive();
        var math = new MachineMath(m);
        var evaluator = new LineEvaluator(m);
        var kinds = Enumerable.Range(0, m.Columns).Select(c => Enum.GetValues<SymbolKind>().Where(k => math.Chance(c, k) > 0).ToArray()).ToArray();
        var grid = new SymbolKind[m.Columns * 3];
        double line = 0, hit = 0;
        var scatters = new double[(m.Columns * 3) + 1];

        void Walk(int cell, double p)
        {
            if (cell == grid.Length)
            {
                var e = evaluator.Evaluate([.. grid.Select(k => (byte)k)], freeGame: false, expand);
                line += p * e.Multiplier / m.Lines.Length;
                hit += e.Lines.Count > 0 ? p : 0;
                scatters[e.Scatters?.Count ?? 0] += p;
                return;
            }

            foreach (var k in kinds[cell / 3])
            {
                grid[cell] = k;
                Walk(cell + 1, p * math.Chance(cell / 3, k));
            }
        }

        Walk(0, 1);

        Assert.Equal(line, math.LineReturn(expand), 1e-12);
        Assert.Equal(hit, math.HitFrequency(expand), 1e-12);
        var exact = math.ScatterCounts(expand);
        for (var n = 3; n < scatters.Length; n++)
        {
            Assert.Equal(scatters[n], exact[n], 1e-12);
        }

        Assert.True(scatters.Skip(3).Sum() > 0.01);
    }

    [Fact]
    public void HitFrequencyRefusesPayRulesItCannotCountExactly()
    {
        var m = SmallFive();
        m.Symbols[2].Rule.Reward[4] = 0;

        Assert.Throws<NotSupportedException>(() => new MachineMath(m).HitFrequency(false));
        Assert.True(double.IsNaN(new MachineMath(m).Figures(false).HitFrequency));
    }

    [Fact]
    public void LargestSpinWinIsProvenOnlyWhenEveryLineCanPayTheTopPay()
    {
        // The wild's 200 for five cannot be reached: the mask keeps wilds off two columns.
        var small = new MachineMath(SmallFive()).LargestSpinWin();
        Assert.False(small.Exact);
        Assert.InRange(small.LineBets, 1, 20 * 200);

        var seven = new MachineMath(ShippedContent.Machine("machines/seven")).LargestSpinWin();
        Assert.True(seven.Exact);
        Assert.Equal(20 * new MachineMath(ShippedContent.Machine("machines/seven")).LargestLinePay(), seven.LineBets);
    }

    /// <summary>
    /// Only reachable runs count: on the small five-column machine no kind or wild stands on column 2 but the 4, so the
    /// best run is four 4s (wild, 4, wild between) for 15, not the wild's 200; on the small lite machine three wilds
    /// cannot be shown and two pay 5, so the best is a wild and two 5s for 30.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 30)]
    public void TheLargestLinePayCountsOnlyRunsTheReelsCanShow(bool lite, double largest) =>
        Assert.Equal(largest, new MachineMath(lite ? SmallLite() : SmallFive()).LargestLinePay());

    /// <summary>Five columns of W, S, 3 and 4 in varied masks and uneven weights, on the shipped twenty lines.</summary>
    private static MachineData SmallFive() => Small(ShippedContent.Machine("machines/seven"), [
        (SymbolKind.SymbolWild, 2f, [true, true, false, true, false]),
        (SymbolKind.SymbolScatter, 1.5f, [false, false, true, true, true]),
        (SymbolKind.Symbol_3, 5f, [true, true, false, true, true]),
        (SymbolKind.Symbol_4, 3f, [true, false, true, false, false]),
    ], [(SymbolKind.SymbolWild, [0, 0, 50, 100, 200]), (SymbolKind.Symbol_3, [0, 0, 5, 10, 20]), (SymbolKind.Symbol_4, [1, 2, 8, 15, 40])]);

    /// <summary>Three columns with a kind that pays one but not two, and a wild that pays two.</summary>
    private static MachineData SmallLite() => Small(ShippedContent.Machine("machines/tavelonia"), [
        (SymbolKind.SymbolWild, 1.25f, [true, true, false]),
        (SymbolKind.SymbolScatter, 2f, [true, true, true]),
        (SymbolKind.Symbol_3, 4f, [true, true, true]),
        (SymbolKind.Symbol_4, 2.5f, [true, false, true]),
        (SymbolKind.Symbol_5, 3f, [false, true, true]),
    ], [(SymbolKind.SymbolWild, [0, 5, 50]), (SymbolKind.Symbol_3, [0, 2, 10]), (SymbolKind.Symbol_4, [1, 0, 12]), (SymbolKind.Symbol_5, [0, 0, 30])]);

    private static MachineData Small(MachineData shape, (SymbolKind Type, float Weight, bool[] Columns)[] rows, (SymbolKind Type, float[] Reward)[] rules) => new()
    {
        Lite = shape.Lite,
        MinBet = shape.MinBet,
        MaxStep = 1,
        Lines = shape.Lines,
        Symbols = [new MachineSymbol { Type = SymbolKind.SymbolScatter }, .. rules.Select(r => new MachineSymbol { Type = r.Type, Rule = new PayRule { Reward = [.. r.Reward] } })],
        Percents = [.. rows.Select(r => new WeightRow(r.Type, r.Weight))],
        SymbolEnabled = new ReelMask { L0 = [.. rows.Select(r => new ReelMask.L2D(r.Columns))] },
    };
}
