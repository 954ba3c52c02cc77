using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The free-game panel: the free spins left and the coins won so far in the free game. The machine writes it; it
/// only shows the numbers and keeps the running total that is paid when the free game ends.
/// </summary>
public class CSFreeGamePanel : Component, ICSFreeGamePanel
{
    /// <summary>The counter's object, shown from the first change of the free spins on.</summary>
    public GameObject? freeSpinObject;

    public Label? freeSpinsLabel;

    public Label? winLabel;

    private bool _freeSpinEnable;
    private int _freeSpins;
    private long _win;

    public bool freeSpinEnable
    {
        get => _freeSpinEnable;
        set
        {
            if (value == _freeSpinEnable)
            {
                return;
            }

            _freeSpinEnable = value;
            freeSpinObject?.SetActive(value);
        }
    }

    public int freeSpins
    {
        get => _freeSpins;
        set
        {
            if (value == _freeSpins)
            {
                return;
            }

            _freeSpins = value;
            freeSpinEnable = true;
            if (freeSpinsLabel is not null)
            {
                freeSpinsLabel.Text = value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    public long win
    {
        get => _win;
        set
        {
            _win = value;
            if (winLabel is not null)
            {
                winLabel.Text = MoneyText.Plain(value);
            }
        }
    }

    /// <summary>Adds one free spin's win to the free game's total.</summary>
    public virtual void SetWin(long value) => win = CoinMath.Add(win, value);
}
