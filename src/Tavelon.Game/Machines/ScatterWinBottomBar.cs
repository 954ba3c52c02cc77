namespace Tavelon.Game.Machines;

/// <summary>A bottom panel whose gamble button slides up while a win is pending and opens the card gamble.</summary>
public sealed class ScatterWinBottomBar : SlidingGamblePanel
{
    public override void OnGamble()
    {
        Reels?.SetAutoSpin(false);
        RequestGamble(1, () => ShowGamble = false, "The card gamble is not there yet; the win stays pending.");
    }
}
