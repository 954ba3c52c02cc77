namespace Tavelon.Game.Machines;

/// <summary>
/// The lite machine's bottom panel: its gamble button opens one of three gambles at random. The "Tavelonia"
/// machine never shows it.
/// </summary>
public sealed class LiteBottomBar : SlidingGamblePanel
{
    public const string NoGambleTheme = "Tavelonia";

    protected override bool OffersGamble
    {
        get
        {
            var session = GameSession.Of(World);
            return session.Data.SelectedTheme != NoGambleTheme;
        }
    }

    /// <summary>Stakes the pending win in one of the three gambles, drawn at random: 1 the card gamble, 2 and 3 the lite ones.</summary>
    public override void OnGamble()
    {
        if (Gamble is not null)
        {
            Gamble.Interactable = false;
        }

        Reels?.SetAutoSpin(false);
        var which = Services.Random.Range(1, 4);
        RequestGamble(which, () => ShowGamble = false, "The gambles are not there yet; the win stays pending.");
    }
}
