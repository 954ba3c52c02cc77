using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// The lite machine's card gamble: one face-down card a deal, and the player bets on its colour, suit or rank.
/// Bets are taken from 1 s after a deal is dealt until one is placed.
/// </summary>
public class CardGuessGamble : CardGamble
{
    private CardGuessDeal? _lvcontent;
    private bool _bets;
    private Sequence? _wait;

    /// <summary>Raised with the bet placed on the deal, and with none when a new deal comes.</summary>
    public event Action<string?> PickedChanged = delegate { };

    /// <summary>Raised when bets open or close, so the bet buttons are lit only while a bet is taken.</summary>
    public event Action<bool> BetsOpen = delegate { };

    /// <summary>The deal on the table, if any.</summary>
    public CardGuessDeal? Lvcontent => _lvcontent;

    /// <summary>Whether a bet is taken now.</summary>
    public bool CanInteract => _bets;

    // Bets are taken now or not; the buttons follow at once (a placed bet greys them while its card turns).
    private bool BetsTaken
    {
        get => _bets;
        set
        {
            if (value != _bets)
            {
                _bets = value;
                BetsOpen(value);
            }
        }
    }

    public void BetSelected(string betName)
    {
        if (!BetsTaken || _lvcontent is null)
        {
            return;
        }

        if (_lvcontent.BetSelected(betName) is not { } outcome)
        {
            return;
        }

        // The bet turns the card: its deal is settled now, before the result is shown.
        SettleAtPick(outcome.Won, outcome.Multiplier);
        PickedChanged(betName);
        BetsTaken = false;
        Interactable = false;
    }

    public override void CreateContent()
    {
        if (ContentTemplate is null || CardParent is null)
        {
            Services.Log.Error("The gamble has no deal template; it closes and the stake is lost.");
            return;
        }

        _lvcontent = ContentTemplate.Instantiate<CardGuessDeal>(World, CardParent);
        PickedChanged(null);
        StopSequence(_wait);
        _wait = StartSequence(AcceptBetsSoon());
        _lvcontent.ResultEvent += ContentResult;
    }

    public override void DestroyContent()
    {
        if (_lvcontent is null)
        {
            return;
        }

        _lvcontent.ResultEvent -= ContentResult;
        _lvcontent.Clean();
        _lvcontent = null;
        BetsTaken = false;
    }

    /// <summary>The lite deal's card lies face down until a bet turns it.</summary>
    protected override bool FaceShown => _lvcontent is { } deal && deal.Cards.Any(c => c.Flip);

    private IEnumerable<Wait> AcceptBetsSoon()
    {
        yield return Wait.ForSeconds(1f);
        BetsTaken = true;
    }

    private void ContentResult(bool won, CardGuessDeal deal, int multiplier) => ShowResult(won);
}
