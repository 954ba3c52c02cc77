using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>The mill in the saved record: its turns left, arrows won and totals, from the start popup to the win popup.</summary>
internal sealed class MillInPlay(MillStartPopup start, MillBonusPanel game, MillWinPopup win) : IBonusInPlay
{
    public SavedBonus? Current
    {
        get
        {
            // The panel stays active while it fades out under the win popup; both hold the same totals then.
            if (game.Active || win.IsShowing)
            {
                return Totals(game.Round, game.Active ? game.Round.SpinsLeft : 0);
            }

            if (start.IsShowing)
            {
                var s = start.Settings;
                return new SavedBonus { Kind = SavedBonusPart.Mill, Spins = s.Spins, Arrows = s.Arrows, FreeSpins = s.FreeSpins, Multiplier = 1 };
            }

            return null;
        }
    }

    public bool Resume(SavedBonus saved)
    {
        if (saved.Kind != SavedBonusPart.Mill || saved.Arrows > MillRound.MaxExtraArrows || !BonusCoins.TryWhole(saved.Coins, out var coins))
        {
            return false;
        }

        var settings = new MillStart(saved.Spins, saved.Arrows, saved.FreeSpins);
        if (saved.Spins > 0)
        {
            game.Resume(settings, coins, saved.Multiplier);
            return true;
        }

        // Every turn was played: the win popup shows the totals and starts the free game, as it would have.
        game.Round.Resume(settings, coins, saved.Multiplier);
        win.Appear(null);
        return true;
    }

    private static SavedBonus Totals(MillRound round, int spins) => new()
    {
        Kind = SavedBonusPart.Mill,
        Spins = spins,
        Arrows = round.ExtraArrows,
        FreeSpins = round.FreeSpins,
        Multiplier = round.Multiplier,
        Coins = round.Coins,
    };
}
