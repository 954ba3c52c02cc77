using Tavelon.Game;
using Tavelon.Game.Gambles;
using Tavelon.Game.Play;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// The card gambles as the game deals them: the higher-card deal (a dealer's Three to Queen, face down, against a
/// card of a fresh deck) and, on the lite machines, one of three panels drawn evenly (the higher-card one or one of
/// two colour, suit and rank panels, whose card is drawn from a fresh deck). Each deal is tallied with its stake,
/// what it paid and what it was worth when the choice was made.
/// </summary>
internal sealed class GamblePlay
{
    private const int MostDeals = 5;
    private const int LitePanels = 3;

    private static readonly List<CardValue> Deck = CardDeal.CreateCardDeck();

    private readonly GamblePays _pays;
    private readonly string _liteBet;

    public GamblePlay(GamblePays pays)
    {
        _pays = pays;
        HigherCardWorth = pays.HigherCard * HigherCardDeal.WinChance();
        BestLiteBet = Enum.GetValues<LiteBetRow>().Select(r => (r, pays.For(r) * CardGuessDeal.WinChance(r))).MaxBy(x => x.Item2 + (x.r == LiteBetRow.Colour ? 1e-12 : 0));
        var row = BestLiteBet.Row;
        _liteBet = CardGuessDeal.Bets.First(b => b.Value.Row == row).Key;
    }

    public double Staked { get; private set; }

    public double Returned { get; private set; }

    /// <summary>The stakes times the worth of their deal at the moment of choosing: what the rules promise.</summary>
    public double Promised { get; private set; }

    public int Deals { get; private set; }

    /// <summary>A blind higher-card deal's worth per coin staked.</summary>
    public double HigherCardWorth { get; }

    /// <summary>The best lite bet's row and its worth per coin staked; colour on a tie, the steadiest.</summary>
    public (LiteBetRow Row, double Worth) BestLiteBet { get; }

    /// <summary>What pressing the gamble button is worth per coin on <paramref name="m"/>: the lite machines open one of their three panels evenly.</summary>
    public double OpeningWorth(MachineData m) => m.Gamble == 2 ? (HigherCardWorth + ((LitePanels - 1) * BestLiteBet.Worth)) / LitePanels : HigherCardWorth;

    /// <summary>What a win of <paramref name="win"/> comes to under <paramref name="strategy"/> on <paramref name="m"/>, with the deals it took.</summary>
    public long Play(MachineData m, long win, GambleStrategy strategy, Random random, out int deals)
    {
        deals = 0;
        if (strategy == GambleStrategy.Never || win <= 0 || !EconomyData.OffersGamble(m))
        {
            return win;
        }

        // The best player opens a gamble only when it is worth more than the win.
        if (strategy == GambleStrategy.Best && OpeningWorth(m) <= 1)
        {
            return win;
        }

        var panel = m.Gamble == 2 ? random.Next(1, LitePanels + 1) : 1;
        var worth = panel == 1 ? HigherCardWorth : BestLiteBet.Worth;

        var stake = win;
        while (true)
        {
            deals++;
            var (won, multiplier) = panel == 1 ? HigherCard(random) : Lite(random);
            Deals++;
            Staked += stake;
            Promised += stake * worth;
            if (!won)
            {
                return 0;
            }

            stake = CoinMath.Times(stake, multiplier);
            Returned += stake;
            var goOn = strategy switch
            {
                GambleStrategy.Always => deals < MostDeals,
                GambleStrategy.Best => worth > 1 && deals < MostDeals * 10,
                _ => false,
            };
            if (!goOn)
            {
                return stake;
            }
        }
    }

    private (bool Won, int Multiplier) HigherCard(Random random)
    {
        var dealer = random.Next(HigherCardDeal.DealerLowest, HigherCardDeal.DealerHighest + 1);
        var pick = Deck[random.Next(Deck.Count)].RankIndex;
        return (pick > dealer, _pays.HigherCard);
    }

    private (bool Won, int Multiplier) Lite(Random random)
    {
        return CardGuessDeal.Resolve(_liteBet, Deck[random.Next(Deck.Count)], _pays);
    }
}
