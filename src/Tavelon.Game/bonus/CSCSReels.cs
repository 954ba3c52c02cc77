namespace Tavelon.Game;

/// <summary>
/// A five-column machine whose scatters win free games directly: three or more open the scatter-win popup with
/// the table's free spins, coins and multiplier, and its free game is played at that multiplier.
/// </summary>
public class CSCSReels : CSReels
{
    public CSCSWinAlert? alert;

    private readonly ScatterWinGame _game = new();

    public static CSCSBonusGameSettings SettingsForScatter(int n) => CSCSBonusGameSettings.SettingsForScatter(n);

    /// <summary>Opens the scatter-win popup again with a win the saved game kept.</summary>
    internal void ReopenScatterWin(CSCSBonusGameSettings settings) => _game.Open(this, alert, settings);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        _game.BonusGame(this, alert, scatterCount);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        _game.UpdateFreeGamePanel(this, value);
    }
}
