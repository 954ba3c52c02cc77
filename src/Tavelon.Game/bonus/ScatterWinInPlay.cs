namespace Tavelon.Game;

/// <summary>A scatter win in the saved record while its popup waits to be collected: the free spins, coins and multiplier it gives.</summary>
internal sealed class ScatterWinInPlay(CSReelsBase machine, CSCSWinAlert alert, Action<CSCSBonusGameSettings> reopen) : IBonusInPlay
{
    public CSBonusData? Current
    {
        get
        {
            if (!alert.IsShowing || alert.reels != machine)
            {
                return null;
            }

            var s = alert.settings;
            return new CSBonusData { kind = CSBonusKind.ScatterWin, freeSpins = s.freeSpins, coins = s.coins, multiplier = s.multiplier };
        }
    }

    public bool Resume(CSBonusData saved)
    {
        if (saved.kind != CSBonusKind.ScatterWin)
        {
            return false;
        }

        reopen(new CSCSBonusGameSettings(saved.freeSpins, saved.coins, saved.multiplier));
        return true;
    }
}
