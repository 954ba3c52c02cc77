namespace Tavelon.Game.Gambles;

/// <summary>
/// The higher-card gamble: the dealer's card face up and four face down; the player turns one, and it wins when it
/// ranks higher, at the gambles' higher-card multiplier.
/// </summary>
public class HigherCardGamble : CardGamble
{
    private HigherCardDeal? _content;

    /// <summary>The deal on the table, if any.</summary>
    public HigherCardDeal? Content => _content;

    protected override bool FaceShown => _content is { } deal && deal.Cards.Any(c => c.Flip);

    public override void CreateContent()
    {
        if (ContentTemplate is null || CardParent is null)
        {
            Services.Log.Error("The gamble has no deal template; it closes and the stake is lost.");
            return;
        }

        _content = ContentTemplate.Instantiate<HigherCardDeal>(World, CardParent);
        _content.ResultEvent += ContentResult;
        _content.CardSelectedEvent += CardSelected;
    }

    public override void DestroyContent()
    {
        if (_content is null)
        {
            return;
        }

        _content.ResultEvent -= ContentResult;
        _content.CardSelectedEvent -= CardSelected;
        _content.Clean();
        _content = null;
    }

    protected override (bool Won, int Multiplier)? DealtOutcome() =>
        _content is { Cards.Count: > 1 } deal ? (HigherCardDeal.IsWin(deal.Cards[0], deal.Cards[1]), Pays.HigherCard) : null;

    private void ContentResult(bool won, HigherCardDeal deal) => ShowResult(won);

    private void CardSelected(bool won, CardView first, CardView picked)
    {
        SettleAtPick(won, Pays.HigherCard);
        Interactable = won;
    }
}
