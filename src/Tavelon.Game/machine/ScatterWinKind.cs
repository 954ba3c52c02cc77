using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The five-column scatter-win machines (the <c>CSCS</c> theme): three or more scatters open the scatter-win
/// popup, whose free spins, coins and multiplier come from the machine's scatter-win table.
/// </summary>
internal sealed class ScatterWinKind(MachineData machine) : FullMachineKind<CSCSReels>(machine)
{
    public const string Heading = "Free games";

    public override string BonusHeading => Heading;

    public override CSSymbol AddSymbol(GameObject symbol) => symbol.AddComponent<CSCSSymbol>();

    public override CSTopPanel AddTopPanel(GameObject bar) => bar.AddComponent<CSCSTopPanel>();

    public override CSZLFreeGamePanel AddFreeGamePanel(GameObject page) => page.AddComponent<CSCSFreeGamePanel>();

    public override ICSReelsClient? BuildBonus(GameObject canvas, CSBottomPanel bottom, CSBankCoinPanel bank)
    {
        var alert = PopupKit.ScatterWin<CSCSWinAlert>(canvas, bank);
        if (Controller is { } reels)
        {
            reels.alert = alert;
            reels.scatterWin = Machine.scatterWin;
            BonusInPlay = new ScatterWinInPlay(reels, alert, reels.ReopenScatterWin);
        }

        return alert;
    }

    public override PayTableRule BonusRule(int scatters, int most) => Rule(Machine, scatters, most);

    /// <summary>The row of <paramref name="machine"/>'s scatter-win table for <paramref name="scatters"/>; the last row also serves every larger count.</summary>
    public static PayTableRule Rule(MachineData machine, int scatters, int most)
    {
        var win = machine.scatterWin?.For(scatters) ?? CSCSBonusGameSettings.Zero;
        return new PayTableRule(
            scatters == most ? "Info 5" : "Info Scatter Win",
            win.coins.ToString("0", CultureInfo.InvariantCulture),
            win.freeSpins.ToString(CultureInfo.InvariantCulture),
            win.multiplier.ToString(CultureInfo.InvariantCulture));
    }
}
