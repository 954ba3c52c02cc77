using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>What the full and the lite scatter-win machines share: opening their popup and filling their free-game panel.</summary>
internal static class ScatterWinGame
{
    /// <summary>
    /// Opens <paramref name="alert"/> with the scatter win, pointed at <paramref name="machine"/>: the machine
    /// that opens the popup is the one whose win is paid and whose free game starts, lite or full.
    /// </summary>
    public static void Open(CSReelsBase machine, CSCSWinAlert? alert, CSCSBonusGameSettings settings)
    {
        if (alert is null)
        {
            machine.Services.Log.Error($"Machine {machine.Name} has no scatter-win popup; the scatter win is lost.");
            return;
        }

        alert.reels = machine;
        alert.Appear(settings, null);
    }

    /// <summary>Writes the total bet, the multiplier and, last, the free spins of a starting free game.</summary>
    public static void FillPanel(CSReelsBase machine, CSCSBonusGameSettings settings)
    {
        switch (machine.freeGamePanel)
        {
            case CSCSFreeGamePanel panel:
                panel.totalBet = machine.basePanel?.totalBet ?? 0;
                panel.multiplier = settings.multiplier;
                panel.freeSpins = settings.freeSpins;
                break;
            case { } other:
                // The spins still play, without a multiplier to show them at.
                machine.Services.Log.Warning($"Machine {machine.Name} needs a scatter-win free-game panel; its free spins play without the multiplier.");
                other.freeSpins = settings.freeSpins;
                break;
            default:
                machine.Services.Log.Error($"Machine {machine.Name} has no free-game panel; its free game ends at once.");
                break;
        }
    }
}
