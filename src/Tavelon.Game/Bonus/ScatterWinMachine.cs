using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>
/// A five-column machine whose scatters win free games directly: three or more open the scatter-win popup with
/// the free spins, coins and multiplier of the machine's scatter-win table, and its free game is played at that
/// multiplier.
/// </summary>
public class ScatterWinMachine : FullReelMachine
{
    public ScatterWinPopup? Alert { get; set; }

    /// <summary>The machine's scatter-win table, from its file.</summary>
    public ScatterWinTable? ScatterWin { get; set; }

    private readonly ScatterWinGame _game = new();

    public ScatterWinPrize SettingsForScatter(int n) => ScatterWin?.For(n) ?? ScatterWinPrize.Zero;

    /// <summary>Opens the scatter-win popup again with a win the saved game kept.</summary>
    internal void ReopenScatterWin(ScatterWinPrize settings) => _game.Open(this, Alert, settings);

    public override void BonusGame(int scatterCount)
    {
        base.BonusGame(scatterCount);
        _game.BonusGame(this, Alert, ScatterWin, scatterCount);
    }

    protected override void UpdateFreeGamePanel(bool value)
    {
        base.UpdateFreeGamePanel(value);
        _game.UpdateFreeGamePanel(this, value);
    }
}
