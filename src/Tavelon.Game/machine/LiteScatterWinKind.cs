using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The three-column scatter-win machines (the <c>CSLV</c> theme): the scatter-win popup of the lite machine, the
/// lite bottom panel (whose gamble, when the machine has one, is drawn from three) and the lite free-game look.
/// </summary>
internal sealed class LiteScatterWinKind(MachineData machine) : MachineKind(machine, ReelSet.Lite)
{
    private CSLVReelsLite? _controller;

    public override string BonusHeading => ScatterWinKind.Heading;

    public override CSSymbol AddSymbol(GameObject symbol) => symbol.AddComponent<CSCSSymbol>();

    public override CSTopPanel AddTopPanel(GameObject bar) => bar.AddComponent<CSCSTopPanel>();

    public override CSZLFreeGamePanel AddFreeGamePanel(GameObject page) => page.AddComponent<CSCSFreeGamePanel>();

    public override CSCSFreeGameInterface AddFreeGameInterface(GameObject backdrop) => backdrop.AddComponent<CSLVFreeGameInterface>();

    public override ICSReelsClient? BuildBonus(GameObject canvas, CSBottomPanel bottom, CSBankCoinPanel bank)
    {
        var alert = PopupKit.ScatterWin<CSLVWinAlert>(canvas, bank);
        if (_controller is not null)
        {
            _controller.alert = alert;
            _controller.scatterWin = Machine.scatterWin;
            BonusInPlay = new ScatterWinInPlay(_controller, alert, _controller.ReopenScatterWin);
        }

        return alert;
    }

    // The lite controller has no pay-table hook: its lines go into the cells at once.
    public override void ShowLines(InfoCellManager cells) => cells.SetCells(_controller?.lines ?? []);

    public override PayTableRule BonusRule(int scatters, int most) => ScatterWinKind.Rule(Machine, scatters, most);

    protected override CSReelsBase AddThemedController(GameObject controller) => _controller = controller.AddComponent<CSLVReelsLite>();

    protected override CSBottomPanel AddPlainBottomPanel(GameObject bar) => bar.AddComponent<CSLVBottomPanel>();

    protected override CSBottomPanel AddCardBottomPanel(GameObject bar, Button gamble) => AddSlidingGamblePanel<CSLVBottomPanel>(bar, gamble);
}
