using System.Numerics;
using Tavelon.Game.Gambles;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The higher-card gamble played through the game's own deals by the best strategy the table allows.</summary>
public class GambleFairnessTests : GameTest
{
    private const int Deals = 100_000;

    /// <summary>
    /// A hundred thousand seeded deals, each dealt by the game on a table once its stake is committed, and a player
    /// who reads every face-up dealer's card: from a round whose dealer's card makes a higher pick unlikely the player
    /// walks away (the way out left after the deal: the round is settled by its first card), and on the others picks.
    /// What is seen after the commitment does not help: every coin staked comes back as one coin, within the run's
    /// 99 % interval, and exactly so by the odds (a dealer's Three to Queen, equally likely, against a card of the deck).
    /// </summary>
    [Fact]
    public void Reading_the_face_up_dealer_card_gets_back_one_coin_per_coin_staked()
    {
        var host = NewHost();
        var world = host.World;
        var table = world.CreateObject("Table");
        var deal = DealTemplate();
        var pays = GamblePays.Fair.HigherCard;
        var deck = CardDeal.CreateCardDeck();
        Assert.Equal(1.0, HigherCardDeal.WinChance() * pays, 9);

        double back = 0, backSquared = 0;
        int walked = 0, picked = 0;
        for (var i = 0; i < Deals; i++)
        {
            var stake = new GambleStake();
            stake.Take(1, "win" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var content = deal.Instantiate<HigherCardDeal>(world, table);
            stake.Deal(HigherCardDeal.IsWin(content.Cards[0], content.Cards[1]), pays);
            var dealer = content.Cards[0];
            Assert.True(dealer.Flip);
            var chance = deck.Count(c => c.RankIndex > dealer.CardValue.RankIndex) / 52.0;
            if (chance * pays < 1)
            {
                walked++;
            }
            else
            {
                var won = false;
                content.CardSelectedEvent += (w, _, _) => won = w;
                content.Enable = true;
                content.CardSelected(content.Cards[1 + (i % 4)]);
                stake.Pick(won, pays);
                picked++;
            }

            double paid = stake.TakeOut();
            (back, backSquared) = (back + paid, backSquared + (paid * paid));
            content.GameObject.Destroy();
            if (i % 5 == 0)
            {
                host.Step();
            }
        }

        var perCoin = Estimate.From(back, backSquared, Deals);
        Assert.True(perCoin.Contains(1), $"{perCoin.Mean:0.0000} +/- {perCoin.HalfWidth:0.0000} per coin staked over {Deals} deals ({walked} walked away from)");
        Assert.True(walked > Deals / 5 && picked > Deals / 5, $"{walked} walked away from, {picked} picked");
        Assert.InRange(perCoin.HalfWidth, 0, 0.01);
    }

    private static Prefab DealTemplate()
    {
        var faces = new CardFaces { L0 = [.. Enumerable.Range(0, 4).Select(s => new CardFaces.List2D { L1 = [.. Enumerable.Range(0, 13).Select(r => new CardFace { Value = new CardValue((CardSuit)s, (CardRank)r) })] })] };
        // Cards without pictures or buttons: the deal is played by calls, and only the cards' faces matter.
        var card = new Prefab("Card", o =>
        {
            o.Rect.SizeDelta = new Vector2(100, 140);
            o.AddComponent<CardView>().CardDatas = faces;
        });
        return new Prefab("Deal", o =>
        {
            o.Rect.SizeDelta = new Vector2(600, 160);
            o.AddComponent<GroupControl>();
            o.AddComponent<HigherCardDeal>().CardTemplate = card;
        });
    }
}
