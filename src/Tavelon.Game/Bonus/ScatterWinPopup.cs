using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The scatter-win popup: it shows the free spins, coins and multiplier a scatter win gives. Collecting it pays
/// the triggering spin's pending win at once and the coins with a count, and starts the free game of the machine
/// in <see cref="BonusWinAlert.Reels"/>.
/// </summary>
public class ScatterWinPopup : BonusWinAlert, ISharedMachinePart
{
    protected override CoinSource Source => CoinSource.ScatterWin;

    private ScatterWinPrize _settings;

    /// <summary>The scatter win on show, or the last one.</summary>
    public ScatterWinPrize Settings => _settings;

    protected override string PopupName => "scatter-win popup";

    protected override (long Coins, int Multiplier, int FreeSpins)? Collected => (_settings.Coins, _settings.Multiplier, _settings.FreeSpins);

    public void Appear(ScatterWinPrize settings, Action? callback)
    {
        _settings = settings;
        Appear(callback);
    }
}
