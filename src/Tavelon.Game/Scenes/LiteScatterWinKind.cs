using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The three-column scatter-win machines (the <c>CSLV</c> theme): the scatter-win popup of the lite machine, the
/// lite bottom panel (whose gamble, when the machine has one, is drawn from three) and the lite free-game look.
/// </summary>
internal sealed class LiteScatterWinKind(MachineData machine) : MachineKind(machine, ReelSet.Lite)
{
    private ScatterWinBonus? _bonus;

    public override string BonusHeading => ScatterWinKind.Heading;

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<ScatterWinSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<ScatterWinTopBar>();


    public override FreeGamesBackdrop AddFreeGameInterface(GameObject backdrop) => backdrop.AddComponent<LiteFreeGamesBackdrop>();

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        var alert = PopupKit.ScatterWin<LiteScatterWinPopup>(canvas, bank);
        if (Controller is { } reels && _bonus is { } bonus)
        {
            bonus.Alert = alert;
            bonus.ScatterWin = Machine.ScatterWin;
            BonusInPlay = new ScatterWinInPlay(reels, alert, bonus.Reopen);
        }

        return alert;
    }

    public override PayTableRule BonusRule(int scatters, int most) => ScatterWinKind.Rule(Machine, scatters, most);

    protected override MachineBonus AddBonus(GameObject controller) => _bonus = controller.AddComponent<ScatterWinBonus>();

    protected override MachineBottomBar AddPlainBottomPanel(GameObject bar) => bar.AddComponent<LiteBottomBar>();

    protected override MachineBottomBar AddCardBottomPanel(GameObject bar, Button gamble) => AddSlidingGamblePanel<LiteBottomBar>(bar, gamble);
}
