using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The graves machine: three or more scatters open the graves start popup (3, 4 or 5 picks by scatter count),
/// and its free game is played at the bonus's multiplier + 1 with the bonus's free spins.
/// </summary>
public class GravesMachine : FullReelMachine
{
    public GravesStartPopup? Alert { get; set; }

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        if (Alert is null)
        {
            Services.Log.Error($"Machine {Name} has no graves start popup; the bonus is lost.");
            ReleaseBet();
            return;
        }

        Alert.GraveCount = GravesRules.GraveCountForScatter(scatterCount);
        Alert.Appear(null);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        if (!value)
        {
            return;
        }

        var bonus = Alert?.BonusGame;
        if (bonus is null)
        {
            Services.Log.Error($"Machine {Name} has no graves bonus; its free game ends at once.");
            return;
        }

        GiveFreeSpins<GravesFreeGamesPanel>(
            bonus.FreeSpins,
            panel => panel.Multiplier = bonus.Multiplier + 1,
            "needs a free-game panel with a multiplier; its free spins play without it.");
    }
}
