using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// One deal of the higher-card gamble: the dealer's card (Three to Queen) and four cards from a fresh deck, all
/// dealt face down. The player turns one of the four; the dealer's card turns with it, and the pick wins when it
/// ranks strictly higher. The dealer's card stays hidden until the pick, so going on after a won deal is decided
/// blind and every deal is worth its fair value. The pair's winner rises, then the result is reported; the other
/// three cards are never shown.
/// </summary>
public sealed class HigherCardDeal : CardDeal
{
    public const int CardCount = 5;
    public const float Stagger = 0.14f;

    /// <summary>The dealer's card is a Three (1) up to a Queen (10): never a Two, a King or an Ace.</summary>
    public const int DealerLowest = 1;

    public const int DealerHighest = 10;

    /// <summary>Raised with the outcome and this deal, 2.2 s after the pick.</summary>
    public event Action<bool, HigherCardDeal> ResultEvent = delegate { };

    /// <summary>Raised at the pick with the outcome, the dealer's card and the picked card.</summary>
    public event Action<bool, CardView, CardView> CardSelectedEvent = delegate { };

    /// <summary>Whether <paramref name="card"/> beats <paramref name="first"/>: a strictly higher rank.</summary>
    public static bool IsWin(CardView first, CardView card) => IsWin(first.CardValue, card.CardValue);

    public static bool IsWin(CardValue first, CardValue card) => card.RankIndex > first.RankIndex;

    /// <summary>
    /// The chance that a pick wins a deal: the dealer's rank is drawn evenly, and the pick, a card of the fresh
    /// deck, beats it when its rank is strictly higher.
    /// </summary>
    public static double WinChance()
    {
        var deck = CardDeal.CreateCardDeck();
        var sum = 0.0;
        for (var r = DealerLowest; r <= DealerHighest; r++)
        {
            sum += deck.Count(c => c.RankIndex > r) / (double)deck.Count;
        }

        return sum / (DealerHighest - DealerLowest + 1);
    }

    /// <summary>Any suit, a rank from <paramref name="from"/> up to but not including <paramref name="to"/>; the deck keeps it.</summary>
    public CardValue FirstCardValue(int from, int to)
    {
        var suit = Services.Random.Range(0, 4);
        var rank = Services.Random.Range(from, to);
        return new CardValue((CardSuit)suit, (CardRank)rank);
    }

    public void CardSelected(CardView card)
    {
        if (!DealEnabled || card.Flip || DealtCards.Length == 0 || card == DealtCards[0])
        {
            return;
        }

        var first = DealtCards[0];
        first.Flip = true;
        card.Flip = true;
        Enable = false;
        var won = IsWin(first, card);
        CardSelectedEvent(won, first, card);
        var winner = won ? card : first;
        Tweens.DelayedCall(this, 1f, () =>
        {
            Tweens.MoveLocalY(winner.GameObject, 25, 0.3f).SetEase(Ease.InOutSine);
            Tweens.DelayedCall(this, 1.2f, () => ResultEvent(won, this));
        });
    }

    protected override void Deal()
    {
        DealtCards = CreateCards(CardCount);
        MoveCards(DealtCards, Stagger, null);
    }

    protected override void LoadCard(CardView card, int idx)
    {
        var value = idx == 0 ? FirstCardValue(DealerLowest, DealerHighest + 1) : RandomCardValue();
        card.LoadWitValue(value, false, CardSelected);
    }

    protected override void OnDestroyed()
    {
        ResultEvent = delegate { };
        CardSelectedEvent = delegate { };
    }
}
