using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// What both card gambles' deals share: a fresh 52-card deck, the cards copied from a template and slid in from
/// one deal-width to the right with the "card_place" sound, the enabled state of the deal, and its fade-out.
/// </summary>
public abstract class CardDeal : Component
{
    public const string CardSound = "card_place";
    public const float SlideSeconds = 1f;

    public List<CardValue> CardDeck { get; set; } = [];
    public Prefab? CardTemplate { get; set; }
    public float Space { get; set; }

    protected CardView[] DealtCards { get; set; } = [];
    protected GroupControl? DealCanvas { get; set; }
    protected bool DealEnabled { get; set; }

    private float _cardWidth;

    /// <summary>Whether the deal takes picks or bets; its group control follows.</summary>
    public bool Enable
    {
        get => DealEnabled;
        set
        {
            if (value == DealEnabled)
            {
                return;
            }

            DealEnabled = value;
            if (DealCanvas is not null)
            {
                DealCanvas.TakesInput = value;
            }
        }
    }

    /// <summary>The dealt cards, in dealing order.</summary>
    public IReadOnlyList<CardView> Cards => DealtCards;

    /// <summary>The 52 cards, suit by suit (Club, Diamond, Heart, Spade), each from Two to Ace.</summary>
    public static List<CardValue> CreateCardDeck()
    {
        var deck = new List<CardValue>(52);
        for (var s = 0; s < 4; s++)
        {
            for (var r = 0; r < 13; r++)
            {
                deck.Add(new CardValue((CardSuit)s, (CardRank)r));
            }
        }

        return deck;
    }

    /// <summary>Draws a card out of the deck, each left equally likely.</summary>
    public CardValue RandomCardValue()
    {
        if (CardDeck.Count == 0)
        {
            // An emptied deck is a dealing fault; a fresh one keeps the table playable.
            Services.Log.Warning("The gamble's deck ran out; a fresh deck is shuffled in.");
            CardDeck = CreateCardDeck();
        }

        var i = Services.Random.Range(0, CardDeck.Count);
        var value = CardDeck[i];
        CardDeck.RemoveAt(i);
        return value;
    }

    /// <summary>Slot <paramref name="idx"/> of <paramref name="count"/> cards centred on the deal, moved right by <paramref name="offset"/>.</summary>
    public Vector3 PositionForIdx(int idx, int count, float offset)
    {
        var w = CardWidth;
        var q = count / 2;
        var h = count % 2 == 0 ? 0.5f : 0f;
        return new Vector3(((h + idx - q) * (w + Space)) + offset, 0, 0);
    }

    /// <summary>Copies <paramref name="count"/> cards under the deal, each waiting one deal-width right of its slot.</summary>
    public CardView[] CreateCards(int count)
    {
        var cards = new CardView[count];
        var width = Rect.Size.X;
        for (var idx = 0; idx < count; idx++)
        {
            var o = CardTemplate is null ? NewCardObject() : CardTemplate.Instantiate(World, GameObject);
            o.Name = "Card" + idx.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _cardWidth = o.Rect.Size.X;
            o.Rect.LocalPosition = PositionForIdx(idx, count, width);
            var card = o.GetComponent<CardView>() ?? o.AddComponent<CardView>();
            LoadCard(card, idx);
            cards[idx] = card;
        }

        return cards;
    }

    /// <summary>Slides the cards to their slots over 1 s, <paramref name="stagger"/> apart; the deal is enabled when the last arrives.</summary>
    public void MoveCards(CardView[] cards, float stagger, Action? arrived)
    {
        for (var idx = 0; idx < cards.Length; idx++)
        {
            var o = cards[idx].GameObject;
            var last = idx == cards.Length - 1;
            var tween = Tweens.MoveLocal(o, PositionForIdx(idx, cards.Length, 0), SlideSeconds).SetEase(Ease.InOutCubic);
            if (last)
            {
                tween.OnComplete(() =>
                {
                    Enable = true;
                    arrived?.Invoke();
                });
            }

            // Each card is heard as it starts to move.
            Tweens.DelayedCall(this, idx * stagger, () => GameSession.Of(World).Sound?.Play(CardSound));
            tween.SetDelay(idx * stagger);
        }

        if (cards.Length == 0)
        {
            Enable = true;
        }
    }

    /// <summary>Disables the deal, fades it out over 0.2 s and destroys it.</summary>
    public void Clean()
    {
        Enable = false;
        if (DealCanvas is null)
        {
            GameObject.Destroy();
            return;
        }

        Tweens.Alpha(DealCanvas, 0, 0.2f).OnComplete(GameObject.Destroy);
    }

    /// <summary>Gives the card at <paramref name="idx"/> its value, face and click handler.</summary>
    protected abstract void LoadCard(CardView card, int idx);

    /// <summary>Deals: a fresh deck, then the cards of this gamble.</summary>
    protected override void OnCreated()
    {
        CardDeck = CreateCardDeck();
        DealCanvas = GetComponent<GroupControl>();
        if (DealCanvas is not null)
        {
            DealCanvas.TakesInput = false;
        }

        Deal();
    }

    protected abstract void Deal();

    /// <summary>The card template's width, read from the first copy.</summary>
    private float CardWidth => _cardWidth;

    private GameObject NewCardObject()
    {
        Services.Log.Error("The gamble deal has no card template; its cards are blank.");
        var o = GameObject.CreateChild("Card");
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        return o;
    }
}
