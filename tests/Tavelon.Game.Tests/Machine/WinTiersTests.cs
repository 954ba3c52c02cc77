/*
 * Checks which celebration tier a win earns and that the tier data is fit to show. The tiers come
 * from two places, the shipped content folder through Load and the built-in WinTiers.Shipped, and
 * both are held to the same expectations. Parse is then given broken text to show what is logged
 * and what remains.
 */
using Tavelon.Game.Machines;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Machine;

public class WinTiersTests
{
    private static readonly WinTiers Shipped = WinTiers.Load(new MemoryTextResources(ShippedContent.Folder), new MemoryLog());

    /// <summary>
    /// The rows sit on both sides of each limit. A win of 29 at a bet of 3 is 9.67 times the bet
    /// and must not be rounded up to 10; a bet of 0 gives no tier, and the largest win lies far
    /// beyond the range of an int.
    /// </summary>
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
        // The fallback must answer like the file, so a limit changed in one has to be changed in
        // the other.
        Assert.Equal(title, WinTiers.Shipped.For(win, bet)?.title);
    }

    public static TheoryData<string> Sets => ["the shipped file", "the fallback"];

    /// <summary>
    /// What the player may see, from the file or, when it cannot be read, from the fallback: a bigger tier counts up
    /// longer and showers more coins, each ends within four seconds, and each title is worded in every language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void EachTierSetGrowsWithTheWinEndsWithinFourSecondsAndIsWordedInEveryLanguage(string set)
    {
        var log = new MemoryLog();
        var tiers = set == "the fallback" ? WinTiers.Shipped : WinTiers.Load(new MemoryTextResources(ShippedContent.Folder), log);
        Assert.Empty(log.Lines);
        Assert.NotEmpty(tiers.Tiers);

        // Neighbours are compared in list order: the limit and the coins must strictly rise, while
        // the count time may stay equal.
        for (var i = 1; i < tiers.Tiers.Count; i++)
        {
            Assert.True(tiers.Tiers[i].times > tiers.Tiers[i - 1].times, $"{set}: tier {i} starts no higher than the one before");
            Assert.True(tiers.Tiers[i].countSeconds >= tiers.Tiers[i - 1].countSeconds, $"{set}: tier {i} counts up for less time than the one before");
            Assert.True(tiers.Tiers[i].coins > tiers.Tiers[i - 1].coins, $"{set}: tier {i} showers no more coins than the one before");
        }

        // A celebration lasts its count plus the hold time shared by the set, so raising
        // HoldSeconds can push every tier over the limit.
        Assert.All(tiers.Tiers, t => Assert.True(t.countSeconds + tiers.HoldSeconds <= 4f, $"{set}: {t.title} lasts over four seconds"));
        Assert.True(tiers.ReducedCountSeconds + tiers.HoldSeconds <= 4f, $"{set}: with less motion a celebration lasts over four seconds");
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Folder, "Languages"), "*.json"))
        {
            using var language = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            // A tier's title is also the key of its text in each language file.
            Assert.All(tiers.Tiers, t => Assert.True(language.RootElement.TryGetProperty(t.title, out _), $"{set}: {Path.GetFileName(file)} has no text for '{t.title}'"));
        }
    }

    /// <summary>
    /// In the first two rows the faulty tier goes and the good one stays; its 30 or 20 differs from
    /// the fallback's 10, so the result tells the two outcomes apart. The last two rows leave no
    /// tier and get the fallback.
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
