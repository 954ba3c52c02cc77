using System.Globalization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>A free-game panel's multiplier box: "X" and the free game's win multiplier, written when it changes.</summary>
public sealed class FreeGamesMultiplier(Label? label)
{
    private int? _shown;

    public Label? Label { get; } = label;

    public void Show(FreeGames game)
    {
        if (Label is not null && game.Multiplier != _shown)
        {
            _shown = game.Multiplier;
            Label.Text = "X" + game.Multiplier.ToString(CultureInfo.CurrentCulture);
        }
    }
}
