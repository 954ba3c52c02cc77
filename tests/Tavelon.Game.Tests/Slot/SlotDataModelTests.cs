/*
 * Pins down the edge cases of the slot's small data types by building each one directly and
 * reading it back, with no host or scene. Pay rules and list navigation are pushed past both ends
 * and tried empty. Paylines and reel masks are read through their indexers, where a bad index must
 * throw rather than clamp.
 */
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Slot;

public class SlotDataModelTests
{
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 5f)]
    [InlineData(4, 20f)]
    [InlineData(5, 100f)]
    [InlineData(6, 100f)]
    [InlineData(40, 100f)]
    public void RuleWinClampsLongRunsToTheLastEntry(int count, float expected)
    {
        // Entry count - 1 holds the pay: a run of 3 reads index 2 and gives 5, while 6 and 40 both
        // stop at index 4 and give 100.
        var rule = new PayRule { Reward = [0, 0, 5, 20, 100] };
        Assert.Equal(expected, rule.Win(count));
    }

    [Fact]
    public void EmptyRuleNeverPays()
    {
        Assert.Equal(0f, new PayRule().Win(3));
        Assert.Equal(0f, new PayRule { Reward = null! }.Win(3));
    }

    [Fact]
    public void ListNavigationWrapsBothWays()
    {
        var source = new List<string> { "A", "B", "C" };
        var nav = new CyclingList<string>(source);
        // Added after construction to show that the navigation keeps its own three items.
        source.Add("D");

        Assert.Equal(3, nav.Count);
        Assert.Equal("A", nav.Current);
        Assert.Equal(["B", "C", "A", "B"], new[] { nav.Next, nav.Next, nav.Next, nav.Next });
        nav.Idx = -1;
        Assert.Equal("C", nav.Current);
        // Too high an index goes to the first item and is not reduced modulo the count: 7 % 3
        // would be 1, which is "B".
        nav.Idx = 7;
        Assert.Equal("A", nav.Current);
    }

    [Fact]
    public void ListNavigationOfOneItemAlwaysGivesIt()
    {
        var nav = new CyclingList<int>([9]);
        Assert.Equal(9, nav.Next);
        Assert.Equal(9, nav.Next);
        Assert.Equal(0, nav.Idx);
    }

    [Fact]
    public void EmptyListNavigationIsOutOfRange()
    {
        var nav = new CyclingList<int>([]);
        Assert.Throws<ArgumentOutOfRangeException>(() => nav.Current);
        Assert.Throws<ArgumentOutOfRangeException>(() => nav.Next);
    }

    [Fact]
    public void LineAndMaskIndexers()
    {
        var line = new Payline { Line = [new ReelCell(0, 1), new ReelCell(1, 2)] };
        Assert.Equal(2, line.Count);
        Assert.Equal(2, line[1].Row);
        line[0] = new ReelCell(0, 0);
        Assert.Equal(0, line[0].Row);
        Assert.Throws<ArgumentOutOfRangeException>(() => line[2]);
        Assert.Equal(0, new Payline { Line = null! }.Count);
        Assert.Equal(Tavelon.Platform.Color.White, new Payline().Color);

        var mask = new ReelMask { L0 = [new ReelMask.L2D(true, false), new ReelMask.L2D(false, true)] };
        Assert.False(mask[0, 1]);
        Assert.True(mask[1, 1]);
        Assert.True(mask.L0[0][0]);
        Assert.Throws<IndexOutOfRangeException>(() => mask[2, 0]);
        Assert.Throws<IndexOutOfRangeException>(() => mask[0, 2]);
    }
}
