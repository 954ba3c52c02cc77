/*
 * Pins down how ReelSource turns a weight table and one column of the mask into symbols.
 * SmartRandomSymbol draws by weight from the column's own generator, and RandomSymbol draws evenly
 * from a generator passed in. Scripted generators supply chosen numbers for the edge cases and
 * record the ranges asked for, while seeded ones draw in bulk so that counts can be compared with
 * the expected shares.
 */
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

public class ReelSourceTests
{
    /// <summary>
    /// Running totals are 10, 10 and 40, so the scatter's row has no share of its own.
    /// </summary>
    private static readonly WeightRow[] WildScatterThree =
    [
        new(SymbolKind.SymbolWild, 10),
        new(SymbolKind.SymbolScatter, 0),
        new(SymbolKind.Symbol_3, 30),
    ];

    /// <summary>
    /// Unless a test passes a mask, all rows are enabled in five columns.
    /// </summary>
    private static ReelSource Reel(WeightRow[] table, IRandom random, ReelMask? mask = null, int column = 0) =>
        new(table, mask ?? ReelMask.Filled(table.Length, 5), column, random);

    /// <summary>
    /// A row takes the draw when its running total is at least the number drawn: 10 still belongs
    /// to the wild, while 10.5 passes the wild and the scatter, both at 10, and lands on Symbol_3
    /// at 40.
    /// </summary>
    [Theory]
    [InlineData(0f, SymbolKind.SymbolWild)]
    [InlineData(0.001f, SymbolKind.SymbolWild)]
    [InlineData(10f, SymbolKind.SymbolWild)]
    [InlineData(10.5f, SymbolKind.Symbol_3)]
    [InlineData(40f, SymbolKind.Symbol_3)]
    public void WeightedDrawGivesBoundariesToTheEarlierRow(float draw, SymbolKind expected)
    {
        var random = new ScriptedRandom().Floats(draw);
        var reel = Reel(WildScatterThree, random);

        Assert.Equal(40f, reel.TotalChance);
        Assert.Equal(expected, reel.SmartRandomSymbol());
        // One symbol costs one draw, over the range from 0 to the total weight.
        Assert.Equal((0f, 40f), random.FloatCalls.Single());
    }

    /// <summary>
    /// A draw of 0 is not above the first row's total of 0, so that row wins despite its weight.
    /// The smallest step above 0 already passes it.
    /// </summary>
    [Fact]
    public void DrawOfZeroReturnsAFirstRowOfWeightZero()
    {
        var table = new WeightRow[] { new(SymbolKind.Symbol_3, 0), new(SymbolKind.Symbol_4, 5) };
        Assert.Equal(SymbolKind.Symbol_3, Reel(table, new ScriptedRandom().Floats(0f)).SmartRandomSymbol());
        Assert.Equal(SymbolKind.Symbol_4, Reel(table, new ScriptedRandom().Floats(1e-6f)).SmartRandomSymbol());
    }

    /// <summary>
    /// Running totals are 5, 5 and 10: a 3 falls in the blank row's share, and a 7 passes the first
    /// two rows.
    /// </summary>
    [Fact]
    public void BlankRowDoesNotEndTheWalk()
    {
        var table = new WeightRow[]
        {
            new(SymbolKind.SymbolNone, 5),
            new(SymbolKind.Symbol_7, 0),
            new(SymbolKind.Symbol_8, 5),
        };

        // Landing in the blank row's share hands the draw to the very next row, even one of weight 0.
        Assert.Equal(SymbolKind.Symbol_7, Reel(table, new ScriptedRandom().Floats(3f)).SmartRandomSymbol());
        Assert.Equal(SymbolKind.Symbol_8, Reel(table, new ScriptedRandom().Floats(7f)).SmartRandomSymbol());
    }

    [Fact]
    public void DrawPastTheLastRowOrOnAnEmptyColumnIsBlank()
    {
        var table = new WeightRow[] { new(SymbolKind.Symbol_3, 1) };
        // The script returns a number above the total of 1, so the walk runs out of rows.
        Assert.Equal(SymbolKind.SymbolNone, Reel(table, new ScriptedRandom().Floats(1.0001f)).SmartRandomSymbol());

        var log = new MemoryLog();
        var random = new ScriptedRandom().Floats(0f);
        var empty = new ReelSource(table, ReelMask.Filled(1, 5, false), 0, random, log);
        Assert.Equal(0f, empty.TotalChance);
        Assert.Equal(SymbolKind.SymbolNone, empty.SmartRandomSymbol());
        Assert.Equal(SymbolKind.SymbolNone, empty.RandomSymbol(random));
        // With no symbols to choose from, the even draw must return a blank without asking for an
        // index.
        Assert.Empty(random.IntCalls);
        Assert.True(log.Contains("Reel column 0: no symbol is enabled"));
    }

    [Fact]
    public void MaskFiltersRowsPerColumn()
    {
        var table = new WeightRow[] { new(SymbolKind.Symbol_3, 0), new(SymbolKind.Symbol_4, 5) };
        var mask = ReelMask.Filled(2, 5);
        // L0 is indexed by weight row and L1 by column, so only column 2 loses Symbol_3.
        mask.L0[0].L1[2] = false;

        // With Symbol_3 gone, both ends of the range, 0 and 5, belong to Symbol_4.
        var column2 = Reel(table, new ScriptedRandom().Floats(0f, 5f), mask, 2);
        Assert.Equal([SymbolKind.Symbol_4], column2.Symbols.Select(s => s.Type));
        Assert.Equal(SymbolKind.Symbol_4, column2.SmartRandomSymbol());
        Assert.Equal(SymbolKind.Symbol_4, column2.SmartRandomSymbol());

        var column1 = Reel(table, new ScriptedRandom().Floats(0f), mask, 1);
        Assert.Equal(2, column1.Symbols.Count);
        Assert.Equal(SymbolKind.Symbol_3, column1.SmartRandomSymbol());
    }

    [Fact]
    public void MissingMaskEntriesCountAsDisabledAndAreLogged()
    {
        var log = new MemoryLog();
        // One mask row of three columns against three weight rows: column 1 finds an entry for the
        // wild only, and the other 2 rows count as disabled.
        var mask = new ReelMask { L0 = [new ReelMask.L2D(true, true, true)] };
        var reel = new ReelSource(WildScatterThree, mask, 1, new ScriptedRandom(), log);

        Assert.Equal([SymbolKind.SymbolWild], reel.Symbols.Select(s => s.Type));
        Assert.True(log.Contains("no entry for 2 of 3 weight rows"));

        // Column 4 lies beyond the mask's three entries, so even the wild is off.
        var outside = new ReelSource(WildScatterThree, mask, 4, new ScriptedRandom(), log);
        Assert.Empty(outside.Symbols);
    }

    [Fact]
    public void UniformDrawIgnoresWeights()
    {
        var table = new WeightRow[]
        {
            new(SymbolKind.Symbol_3, 1),
            new(SymbolKind.Symbol_4, 1),
            new(SymbolKind.Symbol_5, 98),
        };
        // The blur draws from the generator it is handed, never from the column's own.
        var scripted = new ScriptedRandom().Ints(0, 1, 2);
        var own = new ScriptedRandom();
        var reel = Reel(table, own);
        Assert.Equal(
            [SymbolKind.Symbol_3, SymbolKind.Symbol_4, SymbolKind.Symbol_5],
            new[] { reel.RandomSymbol(scripted), reel.RandomSymbol(scripted), reel.RandomSymbol(scripted) });
        // The range covers the three symbols, not their total weight of 100.
        Assert.All(scripted.IntCalls, c => Assert.Equal((0, 3), c));
        Assert.Empty(own.IntCalls);

        const int draws = 300_000;
        var seeded = new SystemRandom(7);
        var counts = CountDraws(draws, () => reel.RandomSymbol(seeded));
        foreach (var kind in new[] { SymbolKind.Symbol_3, SymbolKind.Symbol_4, SymbolKind.Symbol_5 })
        {
            // Each kind should come up 100,000 times, with a tolerance of about 1,291.
            AssertWithinBinomial(counts.GetValueOrDefault(kind), draws, 1.0 / 3);
        }
    }

    [Fact]
    public void MillionWeightedDrawsFollowTheWeights()
    {
        // A kind in two rows adds their weights up; a zero-weight row may only come up on a draw of exactly 0.
        var table = new WeightRow[]
        {
            new(SymbolKind.SymbolWild, 2),
            new(SymbolKind.Symbol_3, 30),
            new(SymbolKind.SymbolScatter, 3),
            new(SymbolKind.Symbol_4, 0),
            new(SymbolKind.Symbol_5, 15),
            new(SymbolKind.Symbol_3, 10),
            new(SymbolKind.Symbol_13, 40),
        };
        // Weights add up to 100. Symbol_3 has 30 + 10 = 40 from its two rows, and Symbol_4 with
        // weight 0 is checked separately.
        var expected = new Dictionary<SymbolKind, double>
        {
            [SymbolKind.SymbolWild] = 2,
            [SymbolKind.Symbol_3] = 40,
            [SymbolKind.SymbolScatter] = 3,
            [SymbolKind.Symbol_5] = 15,
            [SymbolKind.Symbol_13] = 40,
        };

        const int draws = 1_000_000;
        var reel = Reel(table, new SystemRandom(20260101));
        var counts = CountDraws(draws, reel.SmartRandomSymbol);

        // Symbol_4 shares its running total of 35 with the scatter's row before it, which takes a
        // draw of exactly 35; a draw of 0 goes to the wild.
        Assert.Equal(0, counts.GetValueOrDefault(SymbolKind.Symbol_4));
        Assert.Equal(0, counts.GetValueOrDefault(SymbolKind.SymbolNone));
        foreach (var (kind, weight) in expected)
        {
            AssertWithinBinomial(counts.GetValueOrDefault(kind), draws, weight / 100);
        }
    }

    /// <summary>
    /// A kind that never came up has no key, so callers read the counts with GetValueOrDefault.
    /// </summary>
    private static Dictionary<SymbolKind, int> CountDraws(int draws, Func<SymbolKind> draw)
    {
        var counts = new Dictionary<SymbolKind, int>();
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
        // For 1,000,000 draws at p = 0.02 the mean is 20,000 and sigma 140, so 19,300 to 20,700
        // passes.
        Assert.InRange(observed, mean - (5 * sigma), mean + (5 * sigma));
    }
}
