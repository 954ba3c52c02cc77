/*
 * Ties the gambles' multipliers to the odds of the deals: a multiplier times its chance of winning
 * is what a staked coin returns on average, and that must not exceed 1. The tests check the fair
 * values first, then the shipped file, then texts with one fault each and a missing file. The
 * loader does not throw on bad input, so each of those tests reads both the fallback value and the
 * log.
 */
using Tavelon.Game.Gambles;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The gambles' multipliers as their file gives them, and the fair values a bad entry falls back to.</summary>
public class GamblePaysTests
{
    /// <summary>The deal rules' own odds: a dealer's Three to Queen is beaten half the time; colour, suit and rank in 2, 4 and 13.</summary>
    [Fact]
    public void TheFairMultipliersFollowTheOddsOfTheDeals()
    {
        // A Three is beaten by 11 of the 13 ranks and a Queen by 2; over the ranks between, the
        // average is 6.5 of 13.
        Assert.Equal(0.5, HigherCardDeal.WinChance(), 12);
        Assert.Equal([0.5, 0.25, 1 / 13.0], Enum.GetValues<LiteBetRow>().Select(CardGuessDeal.WinChance));
        // Each fair multiplier is one divided by the chance: 1 / 0.5 = 2, 1 / 0.25 = 4 and 13 for
        // a rank.
        Assert.Equal((2, 2, 4, 13), (GamblePays.Fair.HigherCard, GamblePays.Fair.For(LiteBetRow.Colour), GamblePays.Fair.For(LiteBetRow.Suit), GamblePays.Fair.For(LiteBetRow.Rank)));
    }

    /// <summary>The shipped file loads cleanly, and no bet pays back more than is staked on it.</summary>
    [Fact]
    public void TheShippedMultipliersPayAtMostTheStakeOnAverage()
    {
        var log = new MemoryLog();
        var pays = GamblePays.Load(new MemoryTextResources(ShippedContent.Folder), log);

        Assert.Empty(log.Lines);
        // The lower bound also catches a multiplier that returns less than half the stake.
        Assert.InRange(pays.HigherCard * HigherCardDeal.WinChance(), 0.5, 1);
        Assert.All(CardGuessDeal.Bets.Keys, bet => Assert.InRange(pays.Multiplier(bet) * CardGuessDeal.WinChance(CardGuessDeal.Row(bet)!.Value), 0.5, 1));
        // A bet name that is not on the table pays 0.
        Assert.Equal(0, pays.Multiplier("joker"));
    }

    /// <summary>
    /// Each case checks only the row at fault. A rank of 12 returns 12 / 13 of the stake, which is
    /// below fair and draws no complaint here.
    /// </summary>
    [Theory]
    [InlineData("""{ "higherCard": 2, "colour": 2, "suit": 4, "rank": 100 }""", LiteBetRow.Rank, 13, "gambles: rank: x100 on a 0.0769 chance pays 7.692 per coin staked, more than the stake; the fair x13 is used")]
    [InlineData("""{ "higherCard": 2, "colour": 3, "suit": 4, "rank": 13 }""", LiteBetRow.Colour, 2, "gambles: colour: x3 on a 0.5 chance pays 1.5 per coin staked")]
    [InlineData("""{ "higherCard": 2, "colour": 2, "suit": "four", "rank": 13 }""", LiteBetRow.Suit, 4, "gambles: suit: must be a whole number")]
    [InlineData("""{ "higherCard": 2, "colour": 2, "rank": 12 }""", LiteBetRow.Suit, 4, "gambles: suit: is missing")]
    [InlineData("""{ "higherCard": 2, "colour": 0, "suit": 4, "rank": 13 }""", LiteBetRow.Colour, 2, "gambles: colour: must be at least 1, not 0")]
    [InlineData("[2, 2, 4, 13]", LiteBetRow.Rank, 13, "gambles: (file): must be a JSON object")]
    public void ABadMultiplierIsLoggedAndPaysFair(string text, LiteBetRow row, int read, string expected)
    {
        var log = new MemoryLog();
        var pays = GamblePays.Parse(text, GamblePays.Path, log);

        Assert.Equal(read, pays.For(row));
        // Only the start of the line is compared, so a case may leave out the message's ending.
        Assert.Contains(log.Lines, l => l.StartsWith("error: " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AHigherCardPayAboveEvenMoneyAndAMissingFileFallBackToFair()
    {
        var log = new MemoryLog();
        Assert.Equal(2, GamblePays.Parse("""{ "higherCard": 3, "colour": 2, "suit": 4, "rank": 13 }""", GamblePays.Path, log).HigherCard);
        Assert.Contains(log.Lines, l => l.Contains("higherCard: x3 on a 0.5 chance", StringComparison.Ordinal));

        // A missing file gives the shared fair instance itself, not an equal one.
        Assert.Same(GamblePays.Fair, GamblePays.Load(new MemoryTextResources(), log));
        Assert.Contains("error: gambles: (file): is missing; the gambles pay their fair multipliers.", log.Lines);
    }
}
