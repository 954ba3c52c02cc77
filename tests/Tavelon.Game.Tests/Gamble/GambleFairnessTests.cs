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
    /// A hundred thousand seeded deals, each dealt by the game on a table, and a player who looks at every new deal
    /// before going on: a face-up dealer's card tells the chance of a higher pick, and the player goes on only when
    /// doubling at that chance is worth the stake. With the dealer's card face down until the pick, nothing seen
    /// helps: every deal is played blind and returns its stake per coin, within the run's 99 % interval.
    /// </summary>
    [Fact]
    public void The_best_strategy_gets_back_one_coin_per_coin_staked()
    {
        var host = NewHost();
        var world = host.World;
        var table = world.CreateObject("Table");
        var deal = DealTemplate();
        var pays = GamblePays.Fair.HigherCard;
        double staked = 0, back = 0, backSquared = 0;
        var played = 0;
        for (var i = 0; i < Deals; i++)
        {
            var content = deal.Instantiate<HigherCardDeal>(world, table);
            var dealer = content.Cards[0];
            var chance = dealer.Flip ? CardDeal.CreateCardDeck().Count(c => c.RankIndex > dealer.CardValue.RankIndex) / 52.0 : HigherCardDeal.WinChance();
            if (chance * pays >= 1)
            {
                var won = false;
                content.CardSelectedEvent += (w, _, _) => won = w;
                content.Enable = true;
                content.CardSelected(content.Cards[1 + (i % 4)]);
                var paid = won ? pays : 0;
                (staked, back, backSquared, played) = (staked + 1, back + paid, backSquared + (paid * paid), played + 1);
            }

            content.GameObject.Destroy();
            if (i % 5 == 0)
            {
                host.Step();
            }
        }

        var perCoin = Estimate.From(back, backSquared, played);
        Assert.True(perCoin.Contains(1), $"{perCoin.Mean:0.0000} +/- {perCoin.HalfWidth:0.0000} per coin staked over {played} deals");
        Assert.Equal(Deals, played);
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
