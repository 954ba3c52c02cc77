namespace Tavelon.Game;

/// <summary>The lite machine whose scatters win free games directly, as <see cref="CSCSReels"/> does on five columns.</summary>
public class CSLVReelsLite : CSReelsLite
{
    public CSLVWinAlert? alert;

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
