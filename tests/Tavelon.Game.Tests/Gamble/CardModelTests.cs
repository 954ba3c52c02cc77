/*
 * Pins down the rules the card gambles rest on: the order of the deck, which pick wins, and where
 * dealt cards lie. The deck and win checks call static methods and need no host. The layout check
 * builds a small deal in a headless world and has to advance its clock until the first card has
 * arrived.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The playing-card values, the deck and the table places of the dealt cards.</summary>
public class CardModelTests : GameTest
{
    [Fact]
    public void The_deck_holds_52_distinct_cards_suit_by_suit_from_two_to_ace()
    {
        var deck = CSGambleDeal.CreateCardDeck();
        Assert.Equal(52, deck.Distinct().Count());
        // A card's place is 13 times its suit plus its rank counted from the Two, so the Ace of
        // spades is at 3 * 13 + 12 = 51.
        Assert.Equal(new CSCardValue(CSSuit.Club, CSRank.Two), deck[0]);
        Assert.Equal(new CSCardValue(CSSuit.Diamond, CSRank.Two), deck[13]);
        Assert.Equal(new CSCardValue(CSSuit.Spade, CSRank.Ace), deck[51]);
        // With one hash code for all cards, Distinct has to tell them apart by Equals alone.
        Assert.All(deck, c => Assert.Equal(0, c.GetHashCode()));
        Assert.Equal("Heart, Queen", new CSCardValue(CSSuit.Heart, CSRank.Queen).ToString());
        Assert.NotEqual(new CSCardValue(CSSuit.Heart, CSRank.Queen), new CSCardValue(CSSuit.Spade, CSRank.Queen));
    }

    [Theory]
    [InlineData(CSRank.Queen, CSRank.King, true)]
    [InlineData(CSRank.Queen, CSRank.Ace, true)]
    [InlineData(CSRank.Queen, CSRank.Queen, false)]
    [InlineData(CSRank.Queen, CSRank.Jack, false)]
    [InlineData(CSRank.Three, CSRank.Four, true)]
    [InlineData(CSRank.Three, CSRank.Two, false)]
    public void A_pick_wins_only_with_a_strictly_higher_rank_whatever_the_suits(CSRank first, CSRank pick, bool won) =>
        Assert.Equal(won, CSZLGambleContent.IsWin(new CSCardValue(CSSuit.Spade, first), new CSCardValue(CSSuit.Club, pick)));

    [Fact]
    public void Cards_are_placed_one_pitch_apart_around_the_centre_and_drawn_without_replacement()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        CSLVGambleContent content;
        using (host.World.BeginBuild())
        {
            var deal = host.World.CreateObject("Deal");
            deal.Rect.SizeDelta = new Vector2(800, 200);
            content = deal.AddComponent<CSLVGambleContent>();
            content.space = 20;
            content.cardTemplate = new Prefab("Card", o =>
            {
                o.Rect.SizeDelta = new Vector2(100, 140);
                o.AddComponent<Image>();
                o.AddComponent<Button>();
                o.AddComponent<CSCard>();
            });
        }

        // The one card waits a deal-width right of the centre, then slides to it.
        Assert.Equal(800, content.cards[0].Rect.LocalPosition.X);
        host.Advance(1.1f);
        Assert.Equal(0, content.cards[0].Rect.LocalPosition.X);
        Assert.True(content.enable);
        // The pitch is the card's width plus the space, 100 + 20 = 120. Five cards start two
        // pitches left of the centre, at -240; two start half a pitch left, at -60.
        Assert.Equal([-240f, -120f, 0f, 120f, 240f], Enumerable.Range(0, 5).Select(i => content.PositionForIdx(i, 5, 0).X));
        Assert.Equal([-60f, 60f], Enumerable.Range(0, 2).Select(i => content.PositionForIdx(i, 2, 0).X));
        Assert.Equal(51, content.cardDeck.Count);
        // The query is lazy: the 51 draws happen when Distinct runs through it, so it must be
        // enumerated only once.
        var drawn = Enumerable.Range(0, 51).Select(_ => content.RandomCardValue()).Append(content.cards[0].cardValue);
        Assert.Equal(52, drawn.Distinct().Count());
    }
}
