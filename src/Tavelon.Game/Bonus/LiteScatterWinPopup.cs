namespace Tavelon.Game.Bonus;

/// <summary>The lite machine's scatter-win popup.</summary>
public sealed class LiteScatterWinPopup : ScatterWinPopup
{
}
