namespace Tavelon.Game;

/// <summary>The lite machine whose scatters win free games directly, as <see cref="CSCSReels"/> does on five columns.</summary>
public class CSLVReelsLite : CSReelsLite
{
    public CSLVWinAlert? alert;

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
