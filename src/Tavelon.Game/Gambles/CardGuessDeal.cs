using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// One deal of the lite gamble: a single face-down card from a fresh deck. A bet on its colour, suit or rank pays
/// that row's multiplier of <see cref="Pays"/>; a wrong or unknown bet loses.
/// </summary>
public sealed class CardGuessDeal : CardDeal
{
    /// <summary>Every bet a button may pass, with its row and the cards it wins on.</summary>
    public static IReadOnlyDictionary<string, (LiteBetRow Row, Func<CardValue, bool> Wins)> Bets { get; } =
        new Dictionary<string, (LiteBetRow, Func<CardValue, bool>)>(StringComparer.Ordinal)
        {
            ["red"] = (LiteBetRow.Colour, c => c.Suit is CardSuit.Diamond or CardSuit.Heart),
            ["black"] = (LiteBetRow.Colour, c => c.Suit is CardSuit.Club or CardSuit.Spade),
            ["club"] = (LiteBetRow.Suit, c => c.Suit == CardSuit.Club),
            ["diamond"] = (LiteBetRow.Suit, c => c.Suit == CardSuit.Diamond),
            ["heart"] = (LiteBetRow.Suit, c => c.Suit == CardSuit.Heart),
            ["spade"] = (LiteBetRow.Suit, c => c.Suit == CardSuit.Spade),
            ["two"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Two),
            ["three"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Three),
            ["four"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Four),
            ["five"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Five),
            ["six"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Six),
            ["seven"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Seven),
            ["eight"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Eight),
            ["nine"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Nine),
            ["ten"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Ten),
            ["jack"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Jack),
            ["queen"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Queen),
            ["king"] = (LiteBetRow.Rank, c => c.Rank == CardRank.King),
            ["ace"] = (LiteBetRow.Rank, c => c.Rank == CardRank.Ace),
        };

    /// <summary>The multipliers the rows pay; the fair ones until the scene gives the gambles' file.</summary>
    public GamblePays Pays { get; set; } = GamblePays.Fair;

    /// <summary>Raised with the outcome, this deal and the multiplier (0 on a loss), 2.2 s after the bet.</summary>
    public event Action<bool, CardGuessDeal, int> ResultEvent = delegate { };

    /// <summary>The row of the bet named <paramref name="betName"/>; none for no such bet.</summary>
    public static LiteBetRow? Row(string betName) => Bets.TryGetValue(betName, out var bet) ? bet.Row : null;

    /// <summary>The best chance a bet of <paramref name="row"/> has on a fresh deck (every bet of a row has the same).</summary>
    public static double WinChance(LiteBetRow row)
    {
        var deck = CreateCardDeck();
        return Bets.Values.Where(b => b.Row == row).Max(b => deck.Count(b.Wins) / (double)deck.Count);
    }

    /// <summary>Whether <paramref name="betName"/> wins on <paramref name="card"/>, and what it then pays by <paramref name="pays"/>.</summary>
    public static (bool Won, int Multiplier) Resolve(string betName, CardValue card, GamblePays pays) =>
        Bets.TryGetValue(betName, out var bet) && bet.Wins(card) ? (true, pays.For(bet.Row)) : (false, 0);

    /// <summary>Places the bet and turns the card: the outcome, known at once (its result shown 2.2 s later); none without a card.</summary>
    public (bool Won, int Multiplier)? BetSelected(string betName)
    {
        if (DealtCards.Length == 0)
        {
            return null;
        }

        Enable = false;
        var card = DealtCards[0];
        card.Flip = true;
        if (!Bets.ContainsKey(betName))
        {
            Services.Log.Warning($"Unknown gamble bet '{betName}'; it loses.");
        }

        var (won, multiplier) = Resolve(betName, card.CardValue, Pays);
        Tweens.DelayedCall(this, 1f, () =>
        {
            if (won)
            {
                Tweens.MoveLocalY(card.GameObject, 25, 0.3f).SetEase(Ease.InOutSine);
            }

            Tweens.DelayedCall(this, 1.2f, () => ResultEvent(won, this, multiplier));
        });
        return (won, multiplier);
    }

    protected override void Deal()
    {
        DealtCards = CreateCards(1);
        MoveCards(DealtCards, 0, null);
    }

    protected override void LoadCard(CardView card, int idx) => card.LoadWitValue(RandomCardValue(), false, null);

    protected override void OnDestroyed() => ResultEvent = delegate { };
}
