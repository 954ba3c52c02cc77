using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The mill machine: three or more scatters open the mill's start popup, and its free game is played with the
/// free spins and at the multiplier the mill gave.
/// </summary>
public class MillMachine : FullReelMachine
{
    public MillStartPopup? Alert { get; set; }

    public static MillStart SettingsForScatter(int n) => MillStart.SettingsForScatter(n);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        if (Alert is null)
        {
            Services.Log.Error($"Machine {Name} has no mill start popup; the bonus is lost.");
            ReleaseBet();
            return;
        }

        Alert.Settings = SettingsForScatter(scatterCount);
        Alert.Appear(null);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        if (!value)
        {
            return;
        }

        var round = Alert?.MillPanel?.Round;
        GiveFreeSpins<MillFreeGamesPanel>(
            round?.FreeSpins ?? 0,
            panel =>
            {
                panel.TotalBet = BasePanel?.TotalBet ?? 0;
                panel.Multiplier = round?.Multiplier ?? 0;
            },
            "needs a mill free-game panel; its free spins play without the multiplier.");
    }
}
