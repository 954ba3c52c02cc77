/*
 * Checks how a win is matched to a celebration tier and how the tier file is read. Wins are looked
 * up both in the tiers loaded from the shipped content folder and in the built-in
 * WinTiers.Shipped, so the two have to agree on every title. The reading tests pass a fresh
 * MemoryLog along and compare what was logged with the tiers that came out.
 */
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Machine;

public class WinTiersTests
{
    private static readonly WinTiers Shipped = WinTiers.Load(new MemoryTextResources(ShippedContent.Folder), new MemoryLog());

    [Theory]
    [InlineData(999, 100, null)]
    [InlineData(1000, 100, "Big win")]
    [InlineData(29, 3, null)]
    [InlineData(30, 3, "Big win")]
    [InlineData(2499, 100, "Big win")]
    [InlineData(2500, 100, "Huge win")]
    [InlineData(4999, 100, "Huge win")]
    [InlineData(5000, 100, "Mega win")]
    [InlineData(9_000_000_000_000, 100, "Mega win")]
    [InlineData(1000, 0, null)]
    [InlineData(0, 100, null)]
    public void AWinGetsTheLargestTierItReachesAndBelowTenTimesTheBetNone(long win, long bet, string? title)
    {
        Assert.Equal(title, Shipped.For(win, bet)?.title);
        Assert.Equal(title, WinTiers.Shipped.For(win, bet)?.title);
    }

    [Fact]
    public void TheShippedFileReadsCleanlyAndEveryTierEndsWithinFourSeconds()
    {
        var log = new MemoryLog();
        var tiers = WinTiers.Load(new MemoryTextResources(ShippedContent.Folder), log);
        Assert.Empty(log.Lines);
        Assert.Equal(WinTiers.Shipped.Tiers, tiers.Tiers);
        Assert.All(tiers.Tiers, t => Assert.True(t.countSeconds + tiers.HoldSeconds <= 4f));
    }

    /// <summary>
    /// The last column is the multiple of the first tier left. A rejected first tier leaves the
    /// second one, 30 or 20, while an empty list or unreadable text gives the shipped tiers, which
    /// start at 10.
    /// </summary>
    [Theory]
    [InlineData("""{ "tiers": [ { "times": "ten", "title": "Big win", "countSeconds": 2, "coins": 4 }, { "times": 30, "title": "Huge win", "countSeconds": 2, "coins": 4 } ] }""", "tiers[0].times: must be a number", 30)]
    [InlineData("""{ "tiers": [ { "times": 10, "title": "Big win", "countSeconds": 9, "coins": 4 }, { "times": 20, "title": "Huge win", "countSeconds": 2, "coins": 4 } ] }""", "tiers[0].countSeconds: must be a number from 0.1, not 9", 20)]
    [InlineData("""{ "tiers": [] }""", "celebrations: tiers: ", 10)]
    [InlineData("""not json""", "is not valid JSON", 10)]
    public void ABrokenTierIsLoggedAndLeftOutAndNoUsableTierFallsBackToTheShippedOnes(string text, string logged, double smallest)
    {
        var log = new MemoryLog();
        var tiers = WinTiers.Parse(text, WinTiers.Path, log);
        Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
        Assert.Equal(smallest, tiers.Tiers[0].times);
    }
}
