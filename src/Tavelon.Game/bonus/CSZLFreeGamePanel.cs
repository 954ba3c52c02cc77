using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The free-game panel that shows the free game's win multiplier too.</summary>
public class CSZLFreeGamePanel : CSFreeGamePanel
{
    public GameObject? multiplierObject;

    public Label? multiplierLabel;

    private bool _muliplierEnable;
    private int? _shownMultiplier;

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
        get => Game.Multiplier;
        set => Game.Multiplier = value;
    }

    protected override void Show(FreeGames game)
    {
        base.Show(game);
        if (multiplierLabel is not null && game.Multiplier != _shownMultiplier)
        {
            _shownMultiplier = game.Multiplier;
            multiplierLabel.Text = "X" + game.Multiplier.ToString(CultureInfo.CurrentCulture);
        }
    }
}
