namespace Tavelon.Game;

/// <summary>
/// A five-column machine whose scatters win free games directly: three or more open the scatter-win popup with
/// the free spins, coins and multiplier of the machine's scatter-win table, and its free game is played at that
/// multiplier.
/// </summary>
public class CSCSReels : CSReels
{
    public CSCSWinAlert? alert;

    /// <summary>The machine's scatter-win table, from its file.</summary>
    public ScatterWinTable? scatterWin;

    private readonly ScatterWinGame _game = new();

    public CSCSBonusGameSettings SettingsForScatter(int n) => scatterWin?.For(n) ?? CSCSBonusGameSettings.Zero;

    /// <summary>Opens the scatter-win popup again with a win the saved game kept.</summary>
    internal void ReopenScatterWin(CSCSBonusGameSettings settings) => _game.Open(this, alert, settings);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        _game.BonusGame(this, alert, scatterWin, scatterCount);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        _game.UpdateFreeGamePanel(this, value);
    }
}
