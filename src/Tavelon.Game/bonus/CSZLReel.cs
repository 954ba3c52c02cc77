namespace Tavelon.Game;

/// <summary>
/// The graves machine: three or more scatters open the graves start popup (3, 4 or 5 picks by scatter count),
/// and its free game is played at the bonus's multiplier + 1 with the bonus's free spins.
/// </summary>
public class CSZLReel : CSReels
{
    public CSZLBGStartAlert? alert;

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        if (alert is null)
        {
            Services.Log.Error($"Machine {Name} has no graves start popup; the bonus is lost.");
            ReleaseBet();
            return;
        }

        alert.graveCount = CSZLBonusRules.GraveCountForScatter(scatterCount);
        alert.Appear(null);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        if (!value)
        {
            return;
        }

        var bonus = alert?.bonusGame;
        if (bonus is null)
        {
            Services.Log.Error($"Machine {Name} has no graves bonus; its free game ends at once.");
            return;
        }

        GiveFreeSpins<CSZLFreeGamePanel>(
            bonus.freeSpins,
            panel => panel.multiplier = bonus.multiplier + 1,
            "needs a free-game panel with a multiplier; its free spins play without it.");
    }
}
