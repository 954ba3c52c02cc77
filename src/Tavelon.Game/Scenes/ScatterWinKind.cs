using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The scatter-win machines, five columns or three (the lite machines): three or more scatters open the
/// scatter-win popup, whose free spins, coins and multiplier come from the machine's scatter-win table. A lite
/// machine has the lite popup, the lite bottom panel (whose gamble, when the machine has one, is drawn from three)
/// and the lite free-game look.
/// </summary>
internal sealed class ScatterWinKind(MachineData machine) : MachineKind(machine, machine.Lite ? ReelSet.Lite : ReelSet.Full)
{
    private ScatterWinBonus? _bonus;

    public const string Heading = "Free games";

    public override string BonusHeading => Heading;

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<ScatterWinSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<ScatterWinTopBar>();

    public override FreeGamesBackdrop AddFreeGameInterface(GameObject backdrop) =>
        Reels.IsLite ? backdrop.AddComponent<LiteFreeGamesBackdrop>() : base.AddFreeGameInterface(backdrop);

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        var alert = Reels.IsLite ? PopupKit.ScatterWin<LiteScatterWinPopup>(canvas, bank) : PopupKit.ScatterWin<ScatterWinPopup>(canvas, bank);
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

    protected override MachineBottomBar AddPlainBottomPanel(GameObject bar) =>
        Reels.IsLite ? bar.AddComponent<LiteBottomBar>() : base.AddPlainBottomPanel(bar);

    protected override MachineBottomBar AddCardBottomPanel(GameObject bar, Button gamble) =>
        Reels.IsLite ? AddSlidingGamblePanel<LiteBottomBar>(bar, gamble) : base.AddCardBottomPanel(bar, gamble);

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
