using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One deal of the higher-card gamble: a face-up card (Three to Queen) and four face-down cards from a fresh
/// deck. The player turns one; it wins when it ranks strictly higher. The pair's winner rises, then the result
/// is reported; the other three cards are never shown.
/// </summary>
public sealed class CSZLGambleContent : CSGambleDeal
{
    public const int CardCount = 5;
    public const float Stagger = 0.14f;

    /// <summary>Raised with the outcome and this deal, 2.2 s after the pick.</summary>
    public event Action<bool, CSZLGambleContent> ResultEvent = delegate { };

    /// <summary>Raised at the pick with the outcome, the face-up card and the picked card.</summary>
    public event Action<bool, CSCard, CSCard> CardSelectedEvent = delegate { };

    /// <summary>Whether <paramref name="card"/> beats <paramref name="first"/>: a strictly higher rank.</summary>
    public static bool IsWin(CSCard first, CSCard card) => IsWin(first.cardValue, card.cardValue);

    public static bool IsWin(CSCardValue first, CSCardValue card) => card.rankIndex > first.rankIndex;

    /// <summary>Any suit, a rank from <paramref name="from"/> up to but not including <paramref name="to"/>; the deck keeps it.</summary>
    public CSCardValue FirstCardValue(int from, int to)
    {
        var suit = Services.Random.Range(0, 4);
        var rank = Services.Random.Range(from, to);
        return new CSCardValue((CSSuit)suit, (CSRank)rank);
    }

    public void CardSelected(CSCard card)
    {
        if (!_enable || card.flip || _cards.Length == 0)
        {
            return;
        }

        card.flip = true;
        enable = false;
        var first = _cards[0];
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
        _cards = CreateCards(CardCount);
        MoveCards(_cards, Stagger, null);
    }

    protected override void LoadCard(CSCard card, int idx)
    {
        var value = idx == 0 ? FirstCardValue(1, 11) : RandomCardValue();
        card.LoadWitValue(value, idx == 0, CardSelected);
    }

    protected override void OnDestroyed()
    {
        ResultEvent = delegate { };
        CardSelectedEvent = delegate { };
    }
}
