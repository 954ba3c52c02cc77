/*
 * Shows two independent numbers on a popup: each setter stores its value, switches that number's
 * object on or off, then rewrites its label, skipping an object or label that is null.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The board of the bonus-win popups: the free spins and the multiplier won, each shown only when above 0.</summary>
public sealed class CSLFBGAlertBoard : Component
{
    public GameObject? multiplierObject;

    public Label? multiplierLabel;

    public GameObject? freeSpinsObject;

    public Label? freeSpinsLabel;

    private int _multiplier;
    private int _freeSpins;

    /// <summary>
    /// An equal value is not skipped: setting 0 on a new board, whose field is already 0, still
    /// switches the object off.
    /// </summary>
    public int multiplier
    {
        get => _multiplier;
        set
        {
            _multiplier = value;
            multiplierObject?.SetActive(value > 0);
            if (multiplierLabel is not null)
            {
                multiplierLabel.Text = "X" + value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    public int freeSpins
    {
        get => _freeSpins;
        set
        {
            _freeSpins = value;
            freeSpinsObject?.SetActive(value > 0);
            if (freeSpinsLabel is not null)
            {
                // Written at 0 too, so the text never keeps an earlier count.
                freeSpinsLabel.Text = value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }
}
