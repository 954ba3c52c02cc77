using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>A free-game panel's total-bet box: the total bet the free spins are played at, written when it changes.</summary>
public sealed class FreeGamesTotalBet(Label? label)
{
    private int _shown;

    public Label? Label { get; } = label;

    /// <summary>Writes the free game's bet in the number style of <paramref name="near"/>'s language.</summary>
    public void Show(FreeGames game, Component near)
    {
        if (Label is not null && game.Bet != _shown)
        {
            _shown = game.Bet;
            Label.Text = near.Compact(game.Bet);
        }
    }
}
