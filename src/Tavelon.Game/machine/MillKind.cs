using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The mill machines (the <c>CSLF</c> theme): three or more scatters open the mill, whose free spins and
/// multiplier the free game is played with; the mill's own single-board pay table.
/// </summary>
internal sealed class MillKind(MachineData machine) : FullMachineKind<CSLFReels>(machine)
{
    public override string BonusHeading => "Mill bonus";

    public override CSSymbol AddSymbol(GameObject symbol) => symbol.AddComponent<CSLFSymbol>();

    public override CSTopPanel AddTopPanel(GameObject bar) => bar.AddComponent<CSLFTopPanel>();

    public override CSZLFreeGamePanel AddFreeGamePanel(GameObject page) => page.AddComponent<CSLFFreeGamePanel>();

    public override ICSReelsClient? BuildBonus(GameObject canvas, CSBottomPanel bottom, CSBankCoinPanel bank)
    {
        if (Controller is { } reels)
        {
            var game = MillKit.Build(canvas, reels, bank, Machine);
            BonusInPlay = new MillInPlay(reels.alert!, game, game.alert!);
        }

        return null;
    }

    public override CSOverlayPanel AddInfo(GameObject root, GameObject board, Button close, Action opening, out Action<float> open)
    {
        var info = root.AddComponent<CSLFInfo>();
        info.board = board;
        close.OnClick.AddListener(() =>
        {
            if (info.active)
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
        new("Info Mill", string.Empty, CSLFBonusGameSettings.SettingsForScatter(scatters).freeSpins.ToString(CultureInfo.InvariantCulture), string.Empty);

    protected override CSBottomPanel AddPlainBottomPanel(GameObject bar) => bar.AddComponent<CSLFBottomPanel>();
}
