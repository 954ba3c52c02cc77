using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>The graves in the saved record: the picks left and the totals, from the start popup to the win popup.</summary>
internal sealed class GravesInPlay(GravesStartPopup start, GravesBoard game, GravesWinPopup win) : IBonusInPlay
{
    public SavedBonus? Current
    {
        get
        {
            var round = game.Round;
            if (round.InPlay || win.IsShowing)
            {
                return new SavedBonus
                {
                    Kind = SavedBonusPart.Graves,
                    Spins = round.InPlay ? round.PicksLeft : 0,
                    FreeSpins = round.FreeSpins,
                    Multiplier = round.Multiplier,
                    Coins = round.Coins,
                };
            }

            if (start.IsShowing)
            {
                return new SavedBonus { Kind = SavedBonusPart.Graves, Spins = start.GraveCount, FreeSpins = GravesRules.StartFreeSpins };
            }

            return null;
        }
    }

    public bool Resume(SavedBonus saved)
    {
        if (saved.Kind != SavedBonusPart.Graves || saved.Spins > game.Graves.Length || !BonusCoins.TryWhole(saved.Coins, out var coins))
        {
            return false;
        }

        // The machine under the board takes no spin or bet change until the free game, as when the bonus began.
        start.Reels?.BasePanel?.SetEnable(false);
        if (saved.Spins > 0)
        {
            game.Resume(saved.Spins, coins, saved.FreeSpins, saved.Multiplier);
            return true;
        }

        // Every pick was made: the win popup shows the totals and starts the free game, as it would have.
        var round = game.Round;
        (round.Coins, round.FreeSpins, round.Multiplier) = (coins, saved.FreeSpins, saved.Multiplier);
        win.Appear(null);
        return true;
    }
}
