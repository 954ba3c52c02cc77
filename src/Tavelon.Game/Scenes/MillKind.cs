using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The mill machines: three or more scatters open the mill, whose free spins and
/// multiplier the free game is played with; the mill's own single-board pay table.
/// </summary>
internal sealed class MillKind(MachineData machine) : MachineKind(machine, ReelSet.Full)
{
    private MillBonus? _bonus;

    public override string BonusHeading => "Mill bonus";

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<MillSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<MillTopBar>();

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        if (_bonus is { } bonus)
        {
            var game = MillKit.Build(canvas, bonus, bank, Machine);
            BonusInPlay = new MillInPlay(bonus.Alert!, game, game.Alert!);
        }

        return null;
    }

    public override OverlayPanel AddInfo(GameObject root, GameObject board, Button close, Action opening, out Action<float> open)
    {
        var info = root.AddComponent<MillPayTablePanel>();
        info.Board = board;
        close.OnClick.AddListener(() =>
        {
            if (info.Active)
            {
                info.OnClose();
            }
        });

        // The mill's screen always opens at its own background opacity.
        open = _ =>
        {
            opening();
            info.Appear();
        };
        return info;
    }

    public override PayTableRule BonusRule(int scatters, int most) =>
        new("Info Mill", string.Empty, MillStart.SettingsForScatter(scatters).FreeSpins.ToString(CultureInfo.InvariantCulture), string.Empty);

    protected override MachineBonus AddBonus(GameObject controller) => _bonus = controller.AddComponent<MillBonus>();

    protected override MachineBottomBar AddPlainBottomPanel(GameObject bar) => bar.AddComponent<MillBottomBar>();
}
