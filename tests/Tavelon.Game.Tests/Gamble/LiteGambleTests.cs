/*
 * Tests the lite gamble first as a rule and then as played. The rule test hands Resolve a bet, a
 * card and the fair multipliers; the others run the Diamonds machine and tap its buttons by path.
 * There the cards are planned: Open takes the first card's place in the deck, and t.Random.Next
 * sets the place of the following one before the winning bet that leads to its deal. The stake is
 * followed in the gamble's bet, while the player's coins must stay put until the popup is
 * collected.
 */
namespace Tavelon.Game.Tests.Gamble;

/// <summary>The lite machine's colour, suit and rank gamble.</summary>
public class LiteGambleTests : GameTest
{
    /// <summary>Each bet wins on its cards and pays its row's multiplier; at the fair multipliers colour pays 2, suit 4 and rank 13.</summary>
    [Theory]
    [InlineData("red", CSSuit.Heart, CSRank.Two, true, 2)]
    [InlineData("red", CSSuit.Diamond, CSRank.Ace, true, 2)]
    [InlineData("red", CSSuit.Spade, CSRank.Ten, false, 0)]
    [InlineData("black", CSSuit.Club, CSRank.Five, true, 2)]
    [InlineData("black", CSSuit.Heart, CSRank.Five, false, 0)]
    [InlineData("club", CSSuit.Club, CSRank.King, true, 4)]
    [InlineData("diamond", CSSuit.Diamond, CSRank.Two, true, 4)]
    [InlineData("heart", CSSuit.Diamond, CSRank.Two, false, 0)]
    [InlineData("spade", CSSuit.Spade, CSRank.Queen, true, 4)]
    [InlineData("two", CSSuit.Club, CSRank.Two, true, 13)]
    [InlineData("ten", CSSuit.Heart, CSRank.Ten, true, 13)]
    [InlineData("ace", CSSuit.Spade, CSRank.Ace, true, 13)]
    [InlineData("ace", CSSuit.Spade, CSRank.King, false, 0)]
    [InlineData("Red", CSSuit.Heart, CSRank.Two, false, 0)]
    [InlineData("joker", CSSuit.Heart, CSRank.Two, false, 0)]
    public void A_bet_pays_its_multiple_when_the_card_matches(string bet, CSSuit suit, CSRank rank, bool won, int multiplier) =>
        Assert.Equal((won, multiplier), CSLVGambleContent.Resolve(bet, new CSCardValue(suit, rank), GamblePays.Fair));

    /// <summary>
    /// Two colours, four suits and thirteen ranks make nineteen. Both panels are compared with the
    /// full key list, so a missing, extra or misspelt button fails.
    /// </summary>
    [Fact]
    public void Every_bet_button_passes_one_of_the_nineteen_bets()
    {
        var host = Scenes.MainGameSceneTests.Machine("Diamonds");
        foreach (var panel in new[] { "Gamble2", "Gamble3" })
        {
            // Children without the prefix are skipped, and n[4..] cuts off "Bet_" to leave the
            // bet's key.
            var names = host.Get($"Canvas/{panel}/Board/Bets").Children.Select(c => c.Name).Where(n => n.StartsWith("Bet_", StringComparison.Ordinal)).Select(n => n[4..]);
            Assert.Equal(CSLVGambleContent.Bets.Keys.Order(), names.Order());
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_right_rank_makes_50_into_650_and_a_wrong_colour_then_loses_it(int which)
    {
        // Gamble "which" opens; its card is the Ten of hearts (place 34 of the deck), then the Ace of diamonds (25).
        var t = CardGambleTests.Open("Diamonds", 50, which, 34);
        var start = t.Coins;
        var gamble = Assert.IsType<CSLVGamble>(t.Gamble);
        Assert.Equal($"Canvas/Gamble{which}", gamble.GameObject.Path);
        Assert.True(gamble.canInteract);
        Assert.False(gamble.lvcontent!.cards[0].flip);

        // A second bet while the first resolves is not taken.
        t.Random.Next(25);
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_ten");
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_red");
        Assert.False(gamble.canInteract);
        Assert.True(gamble.lvcontent.cards[0].flip);

        // The bet taken is framed while the card is judged; the refused one is not.
        bool Picked(string bet) => t.Host.Get($"{t.Path}/Board/Bets/Bet_{bet}/Picked").ActiveInHierarchy;
        Assert.True(Picked("ten"));
        Assert.False(Picked("red"));
        t.Host.Advance(2.4f);
        // 50 x 13 = 650. The Ten of hearts would win for red too, so this amount also shows that
        // the second tap was not paid.
        Assert.Equal(650, gamble.bet);
        Assert.True(gamble.interactable);
        Assert.Equal(new CSCardValue(CSSuit.Diamond, CSRank.Ace), gamble.lvcontent!.cards[0].cardValue);

        // A bet tapped while canInteract is false is refused, so the next one has to wait for it.
        Assert.True(t.Host.RunUntil(() => gamble.canInteract, 2));
        Assert.False(Picked("ten"));
        t.Host.Tap($"{t.Path}/Board/Bets/Bet_black");
        Assert.True(Picked("black"));
        Assert.False(gamble.interactable);
        // Long enough for the card to be judged and for the loss to be shown until the panel
        // closes itself.
        t.Host.Advance(3.5f);
        Assert.Equal(0, gamble.bet);
        Assert.False(gamble.isOpen);
        Assert.False(t.Popup.IsShowing);
        // The coins were noted with the gamble already open, so losing the stake takes nothing
        // more from them.
        Assert.Equal(start, t.Coins);
        Assert.Equal(0, t.Panel.win);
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
        // A suit pays 4 times: 30 x 4 = 120.
        Assert.Equal(120, t.Gamble.bet);
        t.Host.Advance(1.2f);
        t.Host.Tap(t.Collect);
        Assert.True(t.Host.RunUntil(() => t.Popup.active, 2));
        t.Host.Advance(1.5f);
        t.Host.Tap(CardGambleTests.PopupCollect);
        // The second tap follows with no time between; paying twice would end at start + 240.
        t.Host.Tap(CardGambleTests.PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 120, t.Coins);
    }
}
