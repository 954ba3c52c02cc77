namespace Tavelon.Game;

/// <summary>
/// The mill machine: three or more scatters open the mill's start popup, and its free game is played with the
/// free spins and at the multiplier the mill gave.
/// </summary>
public class CSLFReels : CSReels
{
    public CSLFBGStartAlert? alert;

    public static CSLFBonusGameSettings SettingsForScatter(int n) => CSLFBonusGameSettings.SettingsForScatter(n);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        if (alert is null)
        {
            Services.Log.Error($"Machine {Name} has no mill start popup; the bonus is lost.");
            ReleaseBet();
            return;
        }

        alert.settings = SettingsForScatter(scatterCount);
        alert.Appear(null);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        if (!value)
        {
            return;
        }

        var round = alert?.bonusGame?.Round;
        GiveFreeSpins<CSLFFreeGamePanel>(
            round?.FreeSpins ?? 0,
            panel =>
            {
                panel.totalBet = basePanel?.totalBet ?? 0;
                panel.multiplier = round?.Multiplier ?? 0;
            },
            "needs a mill free-game panel; its free spins play without the multiplier.");
    }
}
