using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The five-column scatter-win machines (the <c>CSCS</c> theme): three or more scatters open the scatter-win
/// popup, whose free spins, coins and multiplier come from the machine's scatter-win table.
/// </summary>
internal sealed class ScatterWinKind(MachineData machine) : MachineKind(machine, ReelSet.Full)
{
    private ScatterWinBonus? _bonus;

    public const string Heading = "Free games";

    public override string BonusHeading => Heading;

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<ScatterWinSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<ScatterWinTopBar>();


    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        var alert = PopupKit.ScatterWin<ScatterWinPopup>(canvas, bank);
        if (Controller is { } reels && _bonus is { } bonus)
        {
            bonus.Alert = alert;
            bonus.ScatterWin = Machine.ScatterWin;
            BonusInPlay = new ScatterWinInPlay(reels, alert, bonus.Reopen);
        }

        return alert;
    }

    public override PayTableRule BonusRule(int scatters, int most) => Rule(Machine, scatters, most);

    protected override MachineBonus AddBonus(GameObject controller) => _bonus = controller.AddComponent<ScatterWinBonus>();

    /// <summary>The row of <paramref name="machine"/>'s scatter-win table for <paramref name="scatters"/>; the last row also serves every larger count.</summary>
    public static PayTableRule Rule(MachineData machine, int scatters, int most)
    {
        var win = machine.ScatterWin?.For(scatters) ?? ScatterWinPrize.Zero;
        return new PayTableRule(
            scatters == most ? "Info 5" : "Info Scatter Win",
            win.Coins.ToString("0", CultureInfo.InvariantCulture),
            win.FreeSpins.ToString(CultureInfo.InvariantCulture),
            win.Multiplier.ToString(CultureInfo.InvariantCulture));
    }
}
