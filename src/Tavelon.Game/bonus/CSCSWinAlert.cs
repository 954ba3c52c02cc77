namespace Tavelon.Game;

/// <summary>
/// The scatter-win popup: it shows the free spins, coins and multiplier a scatter win gives. Collecting it pays
/// the triggering spin's pending win at once and the coins with a count, and starts the free game of the machine
/// in <see cref="BonusWinAlert.reels"/>.
/// </summary>
public class CSCSWinAlert : BonusWinAlert, ICSReelsClient
{
    protected override CoinSource Source => CoinSource.ScatterWin;

    private CSCSBonusGameSettings _settings;

    /// <summary>The scatter win on show, or the last one.</summary>
    public CSCSBonusGameSettings settings => _settings;

    protected override string PopupName => "scatter-win popup";

    protected override (long Coins, int Multiplier, int FreeSpins)? Collected => (_settings.coins, _settings.multiplier, _settings.freeSpins);

    public void Appear(CSCSBonusGameSettings settings, Action? callback)
    {
        _settings = settings;
        Appear(callback);
    }
}
