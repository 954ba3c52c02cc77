using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The free-game panel that also shows the total bet the free spins are played at.</summary>
public class CSLFFreeGamePanel : CSZLFreeGamePanel
{
    public Label? totalBetLabel;

    private int _totalBet;

    public int totalBet
    {
        get => _totalBet;
        set
        {
            if (value == _totalBet)
            {
                return;
            }

            _totalBet = value;
            if (totalBetLabel is not null)
            {
                totalBetLabel.Text = MoneyText.Plain(value);
            }
        }
    }
}
