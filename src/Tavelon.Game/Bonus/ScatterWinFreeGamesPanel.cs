namespace Tavelon.Game.Bonus;

/// <summary>The free-game panel of the scatter-win machines: free spins, multiplier, total bet and the running total.</summary>
public class ScatterWinFreeGamesPanel : MillFreeGamesPanel
{
}
