/*
 * Pins down how CSReelRandom picks a symbol for one reel column. The weight table is filtered by
 * the column's entries in the mask; SmartRandomSymbol then draws a number between 0 and the total
 * weight and walks the remaining rows, while RandomSymbol picks a row evenly and ignores weights.
 * Scripted generators feed exact draws and record the ranges asked for, which settles the edge
 * cases. Seeded generators check the shares over many draws.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

public class CSReelRandomTests
{
    /// <summary>
    /// The running totals are 10, 10 and 40. The middle row has weight 0, so it shares its end with
    /// the row before it and should not come up.
    /// </summary>
    private static readonly CSSymbolPercent[] WildScatterThree =
    [
        new(CSSymbolType.SymbolWild, 10),
        new(CSSymbolType.SymbolScatter, 0),
        new(CSSymbolType.Symbol_3, 30),
    ];

    /// <summary>
    /// The default mask enables each table row in five columns, so only the tests about masks need
    /// to pass one.
    /// </summary>
    private static CSReelRandom Reel(CSSymbolPercent[] table, IRandom random, CS2DBoolArray? mask = null, int column = 0) =>
        new(table, mask ?? CS2DBoolArray.Filled(table.Length, 5), column, random);

    [Theory]
    [InlineData(0f, CSSymbolType.SymbolWild)]
    [InlineData(0.001f, CSSymbolType.SymbolWild)]
    [InlineData(10f, CSSymbolType.SymbolWild)]
    [InlineData(10.5f, CSSymbolType.Symbol_3)]
    [InlineData(40f, CSSymbolType.Symbol_3)]
    public void WeightedDrawGivesBoundariesToTheEarlierRow(float draw, CSSymbolType expected)
    {
        // A row wins when the draw is at most its running total. So 10 still belongs to the wild,
        // 10.5 is past both totals of 10 and goes to Symbol_3, and 40, the very top of the range,
        // is still in the last row.
        var random = new ScriptedRandom().Floats(draw);
        var reel = Reel(WildScatterThree, random);

        Assert.Equal(40f, reel.TotalChance);
        Assert.Equal(expected, reel.SmartRandomSymbol());
        // One pick may use only one draw, over the full range from 0 to the total.
        Assert.Equal((0f, 40f), random.FloatCalls.Single());
    }

    [Fact]
    public void DrawOfZeroReturnsAFirstRowOfWeightZero()
    {
        // A draw of 0 is already at most the first running total, 0, so the weightless row wins;
        // the smallest step above 0 passes it.
        var table = new CSSymbolPercent[] { new(CSSymbolType.Symbol_3, 0), new(CSSymbolType.Symbol_4, 5) };
        Assert.Equal(CSSymbolType.Symbol_3, Reel(table, new ScriptedRandom().Floats(0f)).SmartRandomSymbol());
        Assert.Equal(CSSymbolType.Symbol_4, Reel(table, new ScriptedRandom().Floats(1e-6f)).SmartRandomSymbol());
    }

    [Fact]
    public void BlankRowDoesNotEndTheWalk()
    {
        // The running totals are 5, 5 and 10, and the first row is a blank that must never be
        // returned while a later row can take the draw.
        var table = new CSSymbolPercent[]
        {
            new(CSSymbolType.SymbolNone, 5),
            new(CSSymbolType.Symbol_7, 0),
            new(CSSymbolType.Symbol_8, 5),
        };

        // Landing in the blank row's share hands the draw to the very next row, even one of weight 0.
        Assert.Equal(CSSymbolType.Symbol_7, Reel(table, new ScriptedRandom().Floats(3f)).SmartRandomSymbol());
        // A draw of 7 is past the total of 5 that both earlier rows reach, so only the last row,
        // ending at 10, can take it.
        Assert.Equal(CSSymbolType.Symbol_8, Reel(table, new ScriptedRandom().Floats(7f)).SmartRandomSymbol());
    }

    [Fact]
    public void DrawPastTheLastRowOrOnAnEmptyColumnIsBlank()
    {
        var table = new CSSymbolPercent[] { new(CSSymbolType.Symbol_3, 1) };
        // The total is 1, so 1.0001 fits no row and the walk ends in a blank instead of failing.
        Assert.Equal(CSSymbolType.SymbolNone, Reel(table, new ScriptedRandom().Floats(1.0001f)).SmartRandomSymbol());

        var log = new MemoryLog();
        var random = new ScriptedRandom().Floats(0f);
        // The mask is false throughout, so no row is left in the column.
        var empty = new CSReelRandom(table, CS2DBoolArray.Filled(1, 5, false), 0, random, log);
        Assert.Equal(0f, empty.TotalChance);
        Assert.Equal(CSSymbolType.SymbolNone, empty.SmartRandomSymbol());
        Assert.Equal(CSSymbolType.SymbolNone, empty.RandomSymbol(random));
        // With no rows there is no valid index range, so the generator must not be asked at all.
        Assert.Empty(random.IntCalls);
        Assert.True(log.Contains("Reel column 0: no symbol is enabled"));
    }

    [Fact]
    public void MaskFiltersRowsPerColumn()
    {
        var table = new CSSymbolPercent[] { new(CSSymbolType.Symbol_3, 0), new(CSSymbolType.Symbol_4, 5) };
        var mask = CS2DBoolArray.Filled(2, 5);
        // The outer index is the table row and the inner one the column: this switches off
        // Symbol_3 in column 2 only.
        mask.l0[0].l1[2] = false;

        // Without the weightless first row, both ends of the range, 0 and 5, fall to Symbol_4.
        var column2 = Reel(table, new ScriptedRandom().Floats(0f, 5f), mask, 2);
        Assert.Equal([CSSymbolType.Symbol_4], column2.symbols.Select(s => s.type));
        Assert.Equal(CSSymbolType.Symbol_4, column2.SmartRandomSymbol());
        Assert.Equal(CSSymbolType.Symbol_4, column2.SmartRandomSymbol());

        // Column 1 keeps both rows, so a draw of 0 goes to the weightless Symbol_3 again.
        var column1 = Reel(table, new ScriptedRandom().Floats(0f), mask, 1);
        Assert.Equal(2, column1.symbols.Count);
        Assert.Equal(CSSymbolType.Symbol_3, column1.SmartRandomSymbol());
    }

    [Fact]
    public void MissingMaskEntriesCountAsDisabledAndAreLogged()
    {
        var log = new MemoryLog();
        // One mask row of three columns against three weight rows: column 1 has an entry for the
        // wild only, and the other two rows count as missing.
        var mask = new CS2DBoolArray { l0 = [new CS2DBoolArray.L2D(true, true, true)] };
        var reel = new CSReelRandom(WildScatterThree, mask, 1, new ScriptedRandom(), log);

        Assert.Equal([CSSymbolType.SymbolWild], reel.symbols.Select(s => s.type));
        Assert.True(log.Contains("no entry for 2 of 3 weight rows"));

        // Column 4 lies beyond the three entries of the mask row, so even the wild is disabled and
        // the column is empty rather than an error.
        var outside = new CSReelRandom(WildScatterThree, mask, 4, new ScriptedRandom(), log);
        Assert.Empty(outside.symbols);
    }

    [Fact]
    public void UniformDrawIgnoresWeights()
    {
        var table = new CSSymbolPercent[]
        {
            new(CSSymbolType.Symbol_3, 1),
            new(CSSymbolType.Symbol_4, 1),
            new(CSSymbolType.Symbol_5, 98),
        };
        // The blur draws from the generator it is handed, never from the column's own.
        var scripted = new ScriptedRandom().Ints(0, 1, 2);
        // Nothing is scripted here, and its call list must stay empty.
        var own = new ScriptedRandom();
        var reel = Reel(table, own);
        Assert.Equal(
            [CSSymbolType.Symbol_3, CSSymbolType.Symbol_4, CSSymbolType.Symbol_5],
            new[] { reel.RandomSymbol(scripted), reel.RandomSymbol(scripted), reel.RandomSymbol(scripted) });
        // The upper bound is exclusive, so 0, 1 and 2 are the row indexes.
        Assert.All(scripted.IntCalls, c => Assert.Equal((0, 3), c));
        Assert.Empty(own.IntCalls);

        // An even split gives a mean of 100000 and a standard deviation of about 258, so each
        // count must lie within about 1291 of the mean. A draw by weight would give Symbol_5 about
        // 294000.
        const int draws = 300_000;
        var seeded = new SystemRandom(7);
        var counts = CountDraws(draws, () => reel.RandomSymbol(seeded));
        foreach (var kind in new[] { CSSymbolType.Symbol_3, CSSymbolType.Symbol_4, CSSymbolType.Symbol_5 })
        {
            AssertWithinBinomial(counts.GetValueOrDefault(kind), draws, 1.0 / 3);
        }
    }

    [Fact]
    public void MillionWeightedDrawsFollowTheWeights()
    {
        // A kind in two rows adds their weights up; a zero-weight row may only come up on a draw of exactly 0.
        var table = new CSSymbolPercent[]
        {
            new(CSSymbolType.SymbolWild, 2),
            new(CSSymbolType.Symbol_3, 30),
            new(CSSymbolType.SymbolScatter, 3),
            new(CSSymbolType.Symbol_4, 0),
            new(CSSymbolType.Symbol_5, 15),
            new(CSSymbolType.Symbol_3, 10),
            new(CSSymbolType.Symbol_13, 40),
        };
        // The weights add up to 100, so a weight divided by 100 is the share expected. Symbol_3
        // stands at 40, from its rows of 30 and 10.
        var expected = new Dictionary<CSSymbolType, double>
        {
            [CSSymbolType.SymbolWild] = 2,
            [CSSymbolType.Symbol_3] = 40,
            [CSSymbolType.SymbolScatter] = 3,
            [CSSymbolType.Symbol_5] = 15,
            [CSSymbolType.Symbol_13] = 40,
        };

        const int draws = 1_000_000;
        var reel = Reel(table, new SystemRandom(20260101));
        var counts = CountDraws(draws, reel.SmartRandomSymbol);

        // The running total is 35 both before and at the weightless row, so a draw of exactly 35
        // already stops at the scatter. As the row isn't first, a draw of 0 doesn't reach it
        // either.
        Assert.Equal(0, counts.GetValueOrDefault(CSSymbolType.Symbol_4));
        Assert.Equal(0, counts.GetValueOrDefault(CSSymbolType.SymbolNone));
        foreach (var (kind, weight) in expected)
        {
            // For the wild, weight 2, the mean is 20000 and the standard deviation 140, which
            // allows 19300 to 20700.
            AssertWithinBinomial(counts.GetValueOrDefault(kind), draws, weight / 100);
        }
    }

    private static Dictionary<CSSymbolType, int> CountDraws(int draws, Func<CSSymbolType> draw)
    {
        // A kind that never came up has no key, so callers have to read the counts with a default
        // of 0.
        var counts = new Dictionary<CSSymbolType, int>();
        for (var i = 0; i < draws; i++)
        {
            var kind = draw();
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }

        return counts;
    }

    /// <summary>Five binomial standard deviations: a fair generator fails this about once in 1.7 million runs.</summary>
    private static void AssertWithinBinomial(int observed, int draws, double p)
    {
        var mean = draws * p;
        var sigma = Math.Sqrt(draws * p * (1 - p));
        Assert.InRange(observed, mean - (5 * sigma), mean + (5 * sigma));
    }
}
