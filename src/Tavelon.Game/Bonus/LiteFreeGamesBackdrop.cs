namespace Tavelon.Game.Bonus;

/// <summary>The free-game picture of a screen that holds a lite machine; it behaves as the full machine's.</summary>
public sealed class LiteFreeGamesBackdrop : FreeGamesBackdrop
{
}
