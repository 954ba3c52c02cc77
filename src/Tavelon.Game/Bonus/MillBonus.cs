using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The mill bonus: three or more scatters open the mill's start popup, and its free game is played with the free
/// spins and at the multiplier the mill gave.
/// </summary>
public sealed class MillBonus : MachineBonus
{
    public MillStartPopup? Alert { get; set; }

    public static MillStart SettingsForScatter(int n) => MillStart.SettingsForScatter(n);

    public override void Open(int scatterCount)
    {
        if (Alert is null)
        {
            Services.Log.Error($"Machine {Reels?.Name} has no mill start popup; the bonus is lost.");
            Reels?.ReleaseBet();
            return;
        }

        Alert.Settings = SettingsForScatter(scatterCount);
        Alert.Appear(null);
    }

    public override void StartFreeGame()
    {
        var machine = Reels;
        var round = Alert?.MillPanel?.Round;
        machine?.GiveFreeSpins<FreeGamesPanel>(
            round?.FreeSpins ?? 0,
            panel =>
            {
                panel.TotalBet = machine.BasePanel?.TotalBet ?? 0;
                panel.Multiplier = round?.Multiplier ?? 0;
            },
            "needs a free-game panel with a multiplier; its free spins play without the multiplier.");
    }
}
