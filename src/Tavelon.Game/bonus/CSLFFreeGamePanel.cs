using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The free-game panel that also shows the total bet the free spins are played at.</summary>
public class CSLFFreeGamePanel : CSZLFreeGamePanel
{
    public Label? totalBetLabel;

    private int _shownBet;

    public int totalBet
    {
        get => Game.Bet;
        set => Game.Bet = value;
    }

    protected override void Show(FreeGames game)
    {
        base.Show(game);
        if (totalBetLabel is not null && game.Bet != _shownBet)
        {
            _shownBet = game.Bet;
            totalBetLabel.Text = this.Short(game.Bet);
        }
    }
}
