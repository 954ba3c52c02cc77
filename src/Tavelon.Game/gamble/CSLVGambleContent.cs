using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One deal of the lite gamble: a single face-down card from a fresh deck. A bet on its colour, suit or rank pays
/// that row's multiplier of <see cref="pays"/>; a wrong or unknown bet loses.
/// </summary>
public sealed class CSLVGambleContent : CSGambleDeal
{
    /// <summary>Every bet a button may pass, with its row and the cards it wins on.</summary>
    public static readonly IReadOnlyDictionary<string, (LiteBetRow Row, Func<CSCardValue, bool> Wins)> Bets =
        new Dictionary<string, (LiteBetRow, Func<CSCardValue, bool>)>(StringComparer.Ordinal)
        {
            ["red"] = (LiteBetRow.Colour, c => c.suit is CSSuit.Diamond or CSSuit.Heart),
            ["black"] = (LiteBetRow.Colour, c => c.suit is CSSuit.Club or CSSuit.Spade),
            ["club"] = (LiteBetRow.Suit, c => c.suit == CSSuit.Club),
            ["diamond"] = (LiteBetRow.Suit, c => c.suit == CSSuit.Diamond),
            ["heart"] = (LiteBetRow.Suit, c => c.suit == CSSuit.Heart),
            ["spade"] = (LiteBetRow.Suit, c => c.suit == CSSuit.Spade),
            ["two"] = (LiteBetRow.Rank, c => c.rank == CSRank.Two),
            ["three"] = (LiteBetRow.Rank, c => c.rank == CSRank.Three),
            ["four"] = (LiteBetRow.Rank, c => c.rank == CSRank.Four),
            ["five"] = (LiteBetRow.Rank, c => c.rank == CSRank.Five),
            ["six"] = (LiteBetRow.Rank, c => c.rank == CSRank.Six),
            ["seven"] = (LiteBetRow.Rank, c => c.rank == CSRank.Seven),
            ["eight"] = (LiteBetRow.Rank, c => c.rank == CSRank.Eight),
            ["nine"] = (LiteBetRow.Rank, c => c.rank == CSRank.Nine),
            ["ten"] = (LiteBetRow.Rank, c => c.rank == CSRank.Ten),
            ["jack"] = (LiteBetRow.Rank, c => c.rank == CSRank.Jack),
            ["queen"] = (LiteBetRow.Rank, c => c.rank == CSRank.Queen),
            ["king"] = (LiteBetRow.Rank, c => c.rank == CSRank.King),
            ["ace"] = (LiteBetRow.Rank, c => c.rank == CSRank.Ace),
        };

    /// <summary>The multipliers the rows pay; the fair ones until the scene gives the gambles' file.</summary>
    public GamblePays pays = GamblePays.Fair;

    /// <summary>Raised with the outcome, this deal and the multiplier (0 on a loss), 2.2 s after the bet.</summary>
    public event Action<bool, CSLVGambleContent, int> ResultEvent = delegate { };

    /// <summary>The row of the bet named <paramref name="betName"/>; none for no such bet.</summary>
    public static LiteBetRow? Row(string betName) => Bets.TryGetValue(betName, out var bet) ? bet.Row : null;

    /// <summary>The best chance a bet of <paramref name="row"/> has on a fresh deck (every bet of a row has the same).</summary>
    public static double WinChance(LiteBetRow row)
    {
        var deck = CreateCardDeck();
        return Bets.Values.Where(b => b.Row == row).Max(b => deck.Count(b.Wins) / (double)deck.Count);
    }

    /// <summary>Whether <paramref name="betName"/> wins on <paramref name="card"/>, and what it then pays by <paramref name="pays"/>.</summary>
    public static (bool Won, int Multiplier) Resolve(string betName, CSCardValue card, GamblePays pays) =>
        Bets.TryGetValue(betName, out var bet) && bet.Wins(card) ? (true, pays.For(bet.Row)) : (false, 0);

    /// <summary>Places the bet and turns the card: the outcome, known at once (its result shown 2.2 s later); none without a card.</summary>
    public (bool Won, int Multiplier)? BetSelected(string betName)
    {
        if (_cards.Length == 0)
        {
            return null;
        }

        enable = false;
        var card = _cards[0];
        card.flip = true;
        if (!Bets.ContainsKey(betName))
        {
            Services.Log.Warning($"Unknown gamble bet '{betName}'; it loses.");
        }

        var (won, multiplier) = Resolve(betName, card.cardValue, pays);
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
        _cards = CreateCards(1);
        MoveCards(_cards, 0, null);
    }

    protected override void LoadCard(CSCard card, int idx) => card.LoadWitValue(RandomCardValue(), false, null);

    protected override void OnDestroyed() => ResultEvent = delegate { };
}
