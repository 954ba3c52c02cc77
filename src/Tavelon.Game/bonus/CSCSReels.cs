namespace Tavelon.Game;

/// <summary>
/// A five-column machine whose scatters win free games directly: three or more open the scatter-win popup with
/// the table's free spins, coins and multiplier, and its free game is played at that multiplier.
/// </summary>
public class CSCSReels : CSReels
{
    public CSCSWinAlert? alert;

    private CSCSBonusGameSettings _settings;

    public static CSCSBonusGameSettings SettingsForScatter(int n) => CSCSBonusGameSettings.SettingsForScatter(n);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        _settings = SettingsForScatter(scatterCount);
        ScatterWinGame.Open(this, alert, _settings);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        if (value)
        {
            ScatterWinGame.FillPanel(this, _settings);
        }
    }
}
