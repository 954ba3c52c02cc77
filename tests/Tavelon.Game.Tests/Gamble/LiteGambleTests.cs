/*
 * Tests of the gamble in which the player bets on the colour, suit or rank of one face-down card.
 * One test feeds cards straight to the resolving rule, and another compares the scene's buttons
 * with the bets the rule knows. The other two open a gamble on the running machine, tap bets and
 * let game time pass. The next card is set through the table's random source before a bet is
 * tapped, since the deal that follows draws from it.
 */
using Tavelon.Game.Gambles;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The lite machine's colour, suit and rank gamble.</summary>
public class LiteGambleTests : GameTest
{
    /// <summary>Each bet wins on its cards and pays its row's multiplier; at the fair multipliers colour pays 2, suit 4 and rank 13.</summary>
    [Theory]
    [InlineData("red", CardSuit.Heart, CardRank.Two, true, 2)]
    [InlineData("red", CardSuit.Diamond, CardRank.Ace, true, 2)]
    [InlineData("red", CardSuit.Spade, CardRank.Ten, false, 0)]
    [InlineData("black", CardSuit.Club, CardRank.Five, true, 2)]
    [InlineData("black", CardSuit.Heart, CardRank.Five, false, 0)]
    [InlineData("club", CardSuit.Club, CardRank.King, true, 4)]
    [InlineData("diamond", CardSuit.Diamond, CardRank.Two, true, 4)]
    [InlineData("heart", CardSuit.Diamond, CardRank.Two, false, 0)]
    [InlineData("spade", CardSuit.Spade, CardRank.Queen, true, 4)]
    [InlineData("two", CardSuit.Club, CardRank.Two, true, 13)]
    [InlineData("ten", CardSuit.Heart, CardRank.Ten, true, 13)]
    [InlineData("ace", CardSuit.Spade, CardRank.Ace, true, 13)]
    [InlineData("ace", CardSuit.Spade, CardRank.King, false, 0)]
    [InlineData("Red", CardSuit.Heart, CardRank.Two, false, 0)]
    [InlineData("joker", CardSuit.Heart, CardRank.Two, false, 0)]
    public void A_bet_pays_its_multiple_when_the_card_matches(string bet, CardSuit suit, CardRank rank, bool won, int multiplier) =>
        Assert.Equal((won, multiplier), CardGuessDeal.Resolve(bet, new CardValue(suit, rank), GamblePays.Fair));

    /// <summary>
    /// A button's name is its only link to the rule: a misspelt one would resolve as a lost bet, as
    /// "joker" does above, without an error.
    /// </summary>
    [Fact]
    public void Every_bet_button_passes_one_of_the_nineteen_bets()
    {
        var host = Scenes.MainGameSceneTests.Machine("Diamonds");
        foreach (var panel in new[] { "Gamble2", "Gamble3" })
        {
            // The bet is what follows "Bet_" in the name, four characters in, so "Bet_red" gives
            // "red"; other children of the node are left out.
            var names = host.Get($"Canvas/{panel}/Board/Bets").Children.Select(c => c.Name).Where(n => n.StartsWith("Bet_", StringComparison.Ordinal)).Select(n => n[4..]);
            // Both sides are sorted, so the order on the board does not matter, but a missing,
            // extra or doubled button fails.
            Assert.Equal(CardGuessDeal.Bets.Keys.Order(), names.Order());
        }
    }

    /// <summary>
    /// A place in the deck is 13 for each suit before the card's own plus its rank counted from the
    /// Two: 34 is 2 * 13 + 8, the Ten of hearts, and 25 is 13 + 12, the Ace of diamonds.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_right_rank_makes_50_into_650_and_a_wrong_colour_then_loses_it(int which)
    {
        // Gamble "which" opens; its card is the Ten of hearts (place 34 of the deck), then the Ace of diamonds (25).
        var t = CardGambleTests.Open("Diamonds", 50, which, 34);
        var start = t.Coins;
        var gamble = Assert.IsType<CardGuessGamble>(t.Gamble);
        Assert.Equal($"Canvas/Gamble{which}", gamble.GameObject.Path);
        Assert.True(gamble.CanInteract);
        Assert.False(gamble.Lvcontent!.Cards[0].Flip);

        // A second bet while the first resolves is not taken.
        t.Random.Next(25);
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_ten");
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_red");
        Assert.False(gamble.CanInteract);
        Assert.True(gamble.Lvcontent.Cards[0].Flip);

        // The bet taken is framed while the card is judged; the refused one is not.
        bool Picked(string bet) => t.Host.Get($"{t.Path}/Board/Bets/Bet_{bet}/Picked").ActiveInHierarchy;
        Assert.True(Picked("ten"));
        Assert.False(Picked("red"));
        // Long enough for the Ten to be judged, 50 * 13 = 650, and for the next card to be dealt.
        t.Host.Advance(2.4f);
        Assert.Equal(650, gamble.Bet);
        Assert.True(gamble.Interactable);
        Assert.Equal(new CardValue(CardSuit.Diamond, CardRank.Ace), gamble.Lvcontent!.Cards[0].CardValue);

        // The new card can be there before bets are taken again, so the test waits here; a tap
        // made too early would be refused like the second one above.
        Assert.True(t.Host.RunUntil(() => gamble.CanInteract, 2));
        Assert.False(Picked("ten"));
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_black");
        Assert.True(Picked("black"));
        Assert.False(gamble.Interactable);
        t.Host.Advance(3.5f);
        Assert.Equal(0, gamble.Bet);
        Assert.False(gamble.IsOpen);
        Assert.False(t.Popup.IsShowing);
        // The stake came out of the pending win and not the balance, so losing it leaves the coins
        // where they were.
        Assert.Equal(start, t.Coins);
        Assert.Equal(0, t.Panel.Win);
    }

    [Fact]
    public void A_won_suit_is_collected_once()
    {
        // The Two of clubs.
        var t = CardGambleTests.Open("Diamonds", 30, 2, 0);
        var start = t.Coins;
        t.Random.Next(0);
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_club");
        t.Host.Advance(2.4f);
        // A suit pays four times: 30 * 4 = 120.
        Assert.Equal(120, t.Gamble.Bet);
        t.Host.Advance(1.2f);
        t.Host.Tap(t.Collect);
        Assert.True(t.Host.RunUntil(() => t.Popup.Active, 2));
        t.Host.Advance(1.5f);
        t.Host.Tap(CardGambleTests.PopupCollect);
        // The second tap must pay nothing more: the balance below rises by 120, not 240.
        t.Host.Tap(CardGambleTests.PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 120, t.Coins);
    }
}
