using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>The free-game panel that also shows the total bet the free spins are played at.</summary>
public class MillFreeGamesPanel : GravesFreeGamesPanel
{
    public Label? TotalBetLabel { get; set; }

    private int _shownBet;

    public int TotalBet
    {
        get => Game.Bet;
        set => Game.Bet = value;
    }

    protected override void Show(FreeGames game)
    {
        base.Show(game);
        if (TotalBetLabel is not null && game.Bet != _shownBet)
        {
            _shownBet = game.Bet;
            TotalBetLabel.Text = MoneyText.Plain(game.Bet);
        }
    }
}
