namespace Tavelon.Game;

/// <summary>A bottom panel whose gamble button slides up while a win is pending and opens the card gamble.</summary>
public sealed class CSCSBottomPanel : SlidingGamblePanel
{
    public override void OnGamble()
    {
        reels?.SetAutoSpin(false);
        RequestGamble(1, () => showGamble = false, "The card gamble is not there yet; the win stays pending.");
    }
}
