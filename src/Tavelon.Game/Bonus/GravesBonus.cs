using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The graves bonus: three or more scatters open the graves start popup (3, 4 or 5 picks by scatter count), and its
/// free game is played at the bonus's multiplier + 1 with the bonus's free spins.
/// </summary>
public sealed class GravesBonus : MachineBonus
{
    public GravesStartPopup? Alert { get; set; }

    public override void Open(int scatterCount)
    {
        if (Alert is null)
        {
            Services.Log.Error($"Machine {Reels?.Name} has no graves start popup; the bonus is lost.");
            Reels?.ReleaseBet();
            return;
        }

        Alert.GraveCount = GravesRules.GraveCountForScatter(scatterCount);
        Alert.Appear(null);
    }

    public override void StartFreeGame()
    {
        var bonus = Alert?.BonusGame;
        if (bonus is null)
        {
            Services.Log.Error($"Machine {Reels?.Name} has no graves bonus; its free game ends at once.");
            return;
        }

        Reels?.GiveFreeSpins<FreeGamesPanel>(
            bonus.FreeSpins,
            panel => panel.Multiplier = bonus.Multiplier + 1,
            "needs a free-game panel with a multiplier; its free spins play without it.");
    }
}
