using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The mill machines (the <c>CSLF</c> theme): three or more scatters open the mill, whose free spins and
/// multiplier the free game is played with; the mill's own single-board pay table.
/// </summary>
internal sealed class MillKind(MachineData machine) : FullMachineKind<MillMachine>(machine)
{
    public override string BonusHeading => "Mill bonus";

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<MillSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<MillTopBar>();

    public override GravesFreeGamesPanel AddFreeGamePanel(GameObject page) => page.AddComponent<MillFreeGamesPanel>();

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        if (Controller is { } reels)
        {
            var game = MillKit.Build(canvas, reels, bank, Machine);
            BonusInPlay = new MillInPlay(reels.Alert!, game, game.Alert!);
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

    protected override MachineBottomBar AddPlainBottomPanel(GameObject bar) => bar.AddComponent<MillBottomBar>();
}
