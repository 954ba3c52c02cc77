using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>A scatter win in the saved record while its popup waits to be collected: the free spins, coins and multiplier it gives.</summary>
internal sealed class ScatterWinInPlay(ReelMachine machine, ScatterWinPopup alert, Action<ScatterWinPrize> reopen) : IBonusInPlay
{
    public SavedBonus? Current
    {
        get
        {
            if (!alert.IsShowing || alert.Reels != machine)
            {
                return null;
            }

            var s = alert.Settings;
            return new SavedBonus { Kind = SavedBonusPart.ScatterWin, FreeSpins = s.FreeSpins, Coins = s.Coins, Multiplier = s.Multiplier };
        }
    }

    public bool Resume(SavedBonus saved)
    {
        if (saved.Kind != SavedBonusPart.ScatterWin)
        {
            return false;
        }

        reopen(new ScatterWinPrize(saved.FreeSpins, saved.Coins, saved.Multiplier));
        return true;
    }
}
