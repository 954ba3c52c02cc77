using System.Globalization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>The free-game panel that shows the free game's win multiplier too.</summary>
public class GravesFreeGamesPanel : FreeGamesPanel
{
    public GameObject? MultiplierObject { get; set; }

    public Label? MultiplierLabel;

    private bool _multiplierShown;
    private int? _shownMultiplier;

    /// <summary>Shows or hides the multiplier; the game leaves it as the scene authored it.</summary>
    public bool MultiplierShown
    {
        get => _multiplierShown;
        set
        {
            _multiplierShown = value;
            MultiplierObject?.SetActive(value);
        }
    }

    public int Multiplier
    {
        get => Game.Multiplier;
        set => Game.Multiplier = value;
    }

    protected override void Show(FreeGames game)
    {
        base.Show(game);
        if (MultiplierLabel is not null && game.Multiplier != _shownMultiplier)
        {
            _shownMultiplier = game.Multiplier;
            MultiplierLabel.Text = "X" + game.Multiplier.ToString(CultureInfo.CurrentCulture);
        }
    }
}
