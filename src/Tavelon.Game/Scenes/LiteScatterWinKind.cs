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
    private LiteScatterWinMachine? _controller;

    public override string BonusHeading => ScatterWinKind.Heading;

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<ScatterWinSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<ScatterWinTopBar>();

    public override GravesFreeGamesPanel AddFreeGamePanel(GameObject page) => page.AddComponent<ScatterWinFreeGamesPanel>();

    public override FreeGamesBackdrop AddFreeGameInterface(GameObject backdrop) => backdrop.AddComponent<LiteFreeGamesBackdrop>();

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        var alert = PopupKit.ScatterWin<LiteScatterWinPopup>(canvas, bank);
        if (_controller is not null)
        {
            _controller.Alert = alert;
            _controller.ScatterWin = Machine.ScatterWin;
            BonusInPlay = new ScatterWinInPlay(_controller, alert, _controller.ReopenScatterWin);
        }

        return alert;
    }

    // The lite controller has no pay-table hook: its lines go into the cells at once.
    public override void ShowLines(InfoCellManager cells) => cells.SetCells(_controller?.Paylines ?? []);

    public override PayTableRule BonusRule(int scatters, int most) => ScatterWinKind.Rule(Machine, scatters, most);

    protected override ReelMachine AddThemedController(GameObject controller) => _controller = controller.AddComponent<LiteScatterWinMachine>();

    protected override MachineBottomBar AddPlainBottomPanel(GameObject bar) => bar.AddComponent<LiteBottomBar>();

    protected override MachineBottomBar AddCardBottomPanel(GameObject bar, Button gamble) => AddSlidingGamblePanel<LiteBottomBar>(bar, gamble);
}
