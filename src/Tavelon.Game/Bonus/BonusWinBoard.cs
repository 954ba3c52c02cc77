/*
 * Passes each bonus number on to its object and label the moment it is assigned; BonusWinAlert
 * sets both before its popup appears and puts them back to 0 in Reset, after the fade-out.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>The board of the bonus-win popups: the free spins and the multiplier won, each shown only when above 0.</summary>
public sealed class BonusWinBoard : Component
{
    public GameObject? MultiplierObject { get; set; }

    public Label? MultiplierLabel;

    public GameObject? FreeSpinsObject { get; set; }

    public Label? FreeSpinsLabel;

    private int _multiplier;
    private int _freeSpins;

    public int Multiplier
    {
        get => _multiplier;
        set
        {
            _multiplier = value;
            // A multiplier of 1 shows the object with "X1"; 0 hides it, though the label is still
            // rewritten to "X0".
            MultiplierObject?.SetActive(value > 0);
            if (MultiplierLabel is not null)
            {
                MultiplierLabel.Text = "X" + value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    public int FreeSpins
    {
        get => _freeSpins;
        // There is no check for an unchanged count, so assigning the same one again reapplies
        // visibility and text.
        set
        {
            _freeSpins = value;
            FreeSpinsObject?.SetActive(value > 0);
            if (FreeSpinsLabel is not null)
            {
                FreeSpinsLabel.Text = value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }
}
