using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The free-game panel with a win multiplier: every free spin's win counts that many times when it is above 1.</summary>
public class CSZLFreeGamePanel : CSFreeGamePanel
{
    public GameObject? multiplierObject;

    public Label? multiplierLabel;

    private bool _muliplierEnable;
    private int _multiplier;

    /// <summary>Shows or hides the multiplier; the game leaves it as the scene authored it.</summary>
    public bool muliplierEnable
    {
        get => _muliplierEnable;
        set
        {
            _muliplierEnable = value;
            multiplierObject?.SetActive(value);
        }
    }

    public int multiplier
    {
        get => _multiplier;
        set
        {
            _multiplier = value;
            if (multiplierLabel is not null)
            {
                multiplierLabel.Text = "X" + value.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    public override void SetWin(long value) => win = CoinMath.Add(win, multiplier > 1 ? CoinMath.Times(value, multiplier) : value);
}
