using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One deal of the lite gamble: a single face-down card from a fresh deck. A bet on its colour pays 2 times the
/// stake, on its suit 4 times, on its rank 100 times; a wrong or unknown bet loses.
/// </summary>
public sealed class CSLVGambleContent : CSGambleDeal
{
    /// <summary>Every bet a button may pass, with what it pays and which cards it wins on.</summary>
    public static readonly IReadOnlyDictionary<string, (int Multiplier, Func<CSCardValue, bool> Wins)> Bets =
        new Dictionary<string, (int, Func<CSCardValue, bool>)>(StringComparer.Ordinal)
        {
            ["red"] = (2, c => c.suit is CSSuit.Diamond or CSSuit.Heart),
            ["black"] = (2, c => c.suit is CSSuit.Club or CSSuit.Spade),
            ["club"] = (4, c => c.suit == CSSuit.Club),
            ["diamond"] = (4, c => c.suit == CSSuit.Diamond),
            ["heart"] = (4, c => c.suit == CSSuit.Heart),
            ["spade"] = (4, c => c.suit == CSSuit.Spade),
            ["two"] = (100, c => c.rank == CSRank.Two),
            ["three"] = (100, c => c.rank == CSRank.Three),
            ["four"] = (100, c => c.rank == CSRank.Four),
            ["five"] = (100, c => c.rank == CSRank.Five),
            ["six"] = (100, c => c.rank == CSRank.Six),
            ["seven"] = (100, c => c.rank == CSRank.Seven),
            ["eight"] = (100, c => c.rank == CSRank.Eight),
            ["nine"] = (100, c => c.rank == CSRank.Nine),
            ["ten"] = (100, c => c.rank == CSRank.Ten),
            ["jack"] = (100, c => c.rank == CSRank.Jack),
            ["queen"] = (100, c => c.rank == CSRank.Queen),
            ["king"] = (100, c => c.rank == CSRank.King),
            ["ace"] = (100, c => c.rank == CSRank.Ace),
        };

    /// <summary>Raised with the outcome, this deal and the multiplier (0 on a loss), 2.2 s after the bet.</summary>
    public event Action<bool, CSLVGambleContent, int> ResultEvent = delegate { };

    /// <summary>Whether <paramref name="betName"/> wins on <paramref name="card"/>, and what it then pays.</summary>
    public static (bool Won, int Multiplier) Resolve(string betName, CSCardValue card) =>
        Bets.TryGetValue(betName, out var bet) && bet.Wins(card) ? (true, bet.Multiplier) : (false, 0);

    public void BetSelected(string betName)
    {
        if (_cards.Length == 0)
        {
            return;
        }

        enable = false;
        var card = _cards[0];
        card.flip = true;
        if (!Bets.ContainsKey(betName))
        {
            Services.Log.Warning($"Unknown gamble bet '{betName}'; it loses.");
        }

        var (won, multiplier) = Resolve(betName, card.cardValue);
        Tweens.DelayedCall(this, 1f, () =>
        {
            if (won)
            {
                Tweens.MoveLocalY(card.GameObject, 25, 0.3f).SetEase(Ease.InOutSine);
            }

            Tweens.DelayedCall(this, 1.2f, () => ResultEvent(won, this, multiplier));
        });
    }

    protected override void Deal()
    {
        _cards = CreateCards(1);
        MoveCards(_cards, 0, null);
    }

    protected override void LoadCard(CSCard card, int idx) => card.LoadWitValue(RandomCardValue(), false, null);

    protected override void OnDestroyed() => ResultEvent = delegate { };
}
