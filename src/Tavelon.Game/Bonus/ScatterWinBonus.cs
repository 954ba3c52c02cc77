using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The bonus of the scatter-win machines, five columns or three: three or more scatters open the scatter-win popup
/// with the free spins, coins and multiplier of the scatter count's row of the machine's table, and a starting free
/// game gets that row's free spins and multiplier.
/// </summary>
public sealed class ScatterWinBonus : MachineBonus
{
    private ScatterWinPrize _settings;

    public ScatterWinPopup? Alert { get; set; }

    /// <summary>The machine's scatter-win table, from its file.</summary>
    public ScatterWinTable? ScatterWin { get; set; }

    public ScatterWinPrize SettingsForScatter(int n) => ScatterWin?.For(n) ?? ScatterWinPrize.Zero;

    public override void Open(int scatterCount)
    {
        if (ScatterWin is null)
        {
            Services.Log.Error($"Machine {Reels?.Name} has no scatter-win table; the scatter win is lost.");
            Reels?.ReleaseBet();
            return;
        }

        Reopen(ScatterWin.For(scatterCount));
    }

    /// <summary>
    /// Opens the popup with <paramref name="settings"/>: a new scatter win, or one the saved game kept. The popup is
    /// pointed at this bonus's machine, whose win is paid and whose free game starts.
    /// </summary>
    internal void Reopen(ScatterWinPrize settings)
    {
        _settings = settings;
        if (Alert is null || Reels is null)
        {
            Services.Log.Error($"Machine {Reels?.Name} has no scatter-win popup; the scatter win is lost.");
            Reels?.ReleaseBet();
            return;
        }

        Alert.Reels = Reels;
        Alert.Appear(_settings, null);
    }

    /// <summary>Writes the total bet, the multiplier and, last, the free spins into the panel.</summary>
    public override void StartFreeGame()
    {
        var machine = Reels;
        machine?.GiveFreeSpins<FreeGamesPanel>(
            _settings.FreeSpins,
            panel =>
            {
                panel.TotalBet = machine.BasePanel?.TotalBet ?? 0;
                panel.Multiplier = _settings.Multiplier;
            },
            "needs a free-game panel with a multiplier; its free spins play without the multiplier.");
    }
}
