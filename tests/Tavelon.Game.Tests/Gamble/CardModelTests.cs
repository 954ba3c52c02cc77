/*
 * Checks the playing cards at three levels: the deck's content and order, the comparison that
 * decides a pick, and a one-card deal built in a headless host. The first two call static methods
 * on plain values. The last lets the card's slide run out, then draws the rest of the deal's deck
 * empty.
 */
using System.Numerics;
using Tavelon.Game.Gambles;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The playing-card values, the deck and the table places of the dealt cards.</summary>
public class CardModelTests : GameTest
{
    [Fact]
    public void The_deck_holds_52_distinct_cards_suit_by_suit_from_two_to_ace()
    {
        // A card's place is 13 times its suit's place plus its rank's, so the Ace of spades is at
        // 3 * 13 + 12 = 51.
        var deck = CardDeal.CreateCardDeck();
        Assert.Equal(52, deck.Distinct().Count());
        Assert.Equal(new CardValue(CardSuit.Club, CardRank.Two), deck[0]);
        Assert.Equal(new CardValue(CardSuit.Diamond, CardRank.Two), deck[13]);
        Assert.Equal(new CardValue(CardSuit.Spade, CardRank.Ace), deck[51]);
        // With one hash shared by the whole deck, Distinct above tells the cards apart by equality
        // alone.
        Assert.All(deck, c => Assert.Equal(0, c.GetHashCode()));
        Assert.Equal("Heart, Queen", new CardValue(CardSuit.Heart, CardRank.Queen).ToString());
        Assert.NotEqual(new CardValue(CardSuit.Heart, CardRank.Queen), new CardValue(CardSuit.Spade, CardRank.Queen));
    }

    /// <summary>
    /// IsWin takes the dealer's card first and the pick second; a tie is a loss.
    /// </summary>
    [Theory]
    [InlineData(CardRank.Queen, CardRank.King, true)]
    [InlineData(CardRank.Queen, CardRank.Ace, true)]
    [InlineData(CardRank.Queen, CardRank.Queen, false)]
    [InlineData(CardRank.Queen, CardRank.Jack, false)]
    [InlineData(CardRank.Three, CardRank.Four, true)]
    [InlineData(CardRank.Three, CardRank.Two, false)]
    public void A_pick_wins_only_with_a_strictly_higher_rank_whatever_the_suits(CardRank first, CardRank pick, bool won) =>
        Assert.Equal(won, HigherCardDeal.IsWin(new CardValue(CardSuit.Spade, first), new CardValue(CardSuit.Club, pick)));

    [Fact]
    public void Cards_are_placed_one_pitch_apart_around_the_centre_and_drawn_without_replacement()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        CardGuessDeal content;
        using (host.World.BeginBuild())
        {
            var deal = host.World.CreateObject("Deal");
            deal.Rect.SizeDelta = new Vector2(800, 200);
            content = deal.AddComponent<CardGuessDeal>();
            content.Space = 20;
            content.CardTemplate = new Prefab("Card", o =>
            {
                o.Rect.SizeDelta = new Vector2(100, 140);
                o.AddComponent<Image>();
                o.AddComponent<Button>();
                o.AddComponent<CardView>();
            });
        }

        // The one card waits a deal-width right of the centre, then slides to it.
        Assert.Equal(800, content.Cards[0].Rect.LocalPosition.X);
        host.Advance(1.1f);
        Assert.Equal(0, content.Cards[0].Rect.LocalPosition.X);
        Assert.True(content.Enable);
        // The pitch is the card's width plus the space, 100 + 20 = 120: five cards start two
        // pitches left of the centre, two sit half a pitch either side.
        Assert.Equal([-240f, -120f, 0f, 120f, 240f], Enumerable.Range(0, 5).Select(i => content.PositionForIdx(i, 5, 0).X));
        Assert.Equal([-60f, 60f], Enumerable.Range(0, 2).Select(i => content.PositionForIdx(i, 2, 0).X));
        Assert.Equal(51, content.CardDeck.Count);
        // The dealt card has already left the deck, so the 51 draws and that card must make up all
        // 52; a repeat would lower the count.
        var drawn = Enumerable.Range(0, 51).Select(_ => content.RandomCardValue()).Append(content.Cards[0].CardValue);
        Assert.Equal(52, drawn.Distinct().Count());
    }
}
