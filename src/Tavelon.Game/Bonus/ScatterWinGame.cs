using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The bonus of the full and the lite scatter-win machines, which both call it: the scatter count's row of the
/// machine's table opens the scatter-win popup, and a starting free game gets that row's free spins and multiplier.
/// </summary>
internal sealed class ScatterWinGame
{
    private ScatterWinPrize _settings;

    /// <summary>The settings of the last scatter win.</summary>
    public ScatterWinPrize Settings => _settings;

    /// <summary>
    /// Opens <paramref name="alert"/> with the win of <paramref name="scatterCount"/> scatters, pointed at
    /// <paramref name="machine"/>: the machine that opens the popup is the one whose win is paid and whose free
    /// game starts, lite or full.
    /// </summary>
    public void BonusGame(ReelMachine machine, ScatterWinPopup? alert, ScatterWinTable? table, int scatterCount)
    {
        if (table is null)
        {
            machine.Services.Log.Error($"Machine {machine.Name} has no scatter-win table; the scatter win is lost.");
            machine.ReleaseBet();
            return;
        }

        Open(machine, alert, table.For(scatterCount));
    }

    /// <summary>Opens <paramref name="alert"/> with <paramref name="settings"/>: a new scatter win, or one the saved game kept.</summary>
    public void Open(ReelMachine machine, ScatterWinPopup? alert, ScatterWinPrize settings)
    {
        _settings = settings;
        if (alert is null)
        {
            machine.Services.Log.Error($"Machine {machine.Name} has no scatter-win popup; the scatter win is lost.");
            machine.ReleaseBet();
            return;
        }

        alert.Reels = machine;
        alert.Appear(_settings, null);
    }

    /// <summary>At a free game's start, writes the total bet, the multiplier and, last, the free spins into the panel.</summary>
    public void UpdateFreeGamePanel(ReelMachine machine, bool value)
    {
        if (!value)
        {
            return;
        }

        machine.GiveFreeSpins<ScatterWinFreeGamesPanel>(
            _settings.FreeSpins,
            panel =>
            {
                panel.TotalBet = machine.BasePanel?.TotalBet ?? 0;
                panel.Multiplier = _settings.Multiplier;
            },
            "needs a scatter-win free-game panel; its free spins play without the multiplier.");
    }
}
