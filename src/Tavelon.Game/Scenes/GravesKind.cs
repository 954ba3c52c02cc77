using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The graves machines: three or more scatters open the graves board; its gamble button stays in place, shown while a win is pending.
/// </summary>
internal sealed class GravesKind(MachineData machine) : MachineKind(machine, ReelSet.Full)
{
    private GravesBonus? _bonus;

    public override string BonusHeading => "Graves bonus";

    public override SymbolView AddSymbol(GameObject symbol) => symbol.AddComponent<GravesSymbolView>();

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<GravesTopBar>();

    /// <summary>The graves' free game is played at the bet of the spin that started it, so its panel shows no total bet.</summary>
    public override bool FreeGamesShowTotalBet => false;

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        if (_bonus is { } bonus && GravesKit.Build(canvas, Machine, bonus, bottom, bank) is { Alert: { } win } game)
        {
            BonusInPlay = new GravesInPlay(bonus.Alert!, game, win);
        }

        return null;
    }

    public override PayTableRule BonusRule(int scatters, int most) =>
        new("Info Graves", string.Empty, GravesRules.StartFreeSpins.ToString(CultureInfo.InvariantCulture), string.Empty);

    protected override MachineBonus AddBonus(GameObject controller) => _bonus = controller.AddComponent<GravesBonus>();

    protected override MachineBottomBar AddCardBottomPanel(GameObject bar, Button gamble)
    {
        var panel = bar.AddComponent<GravesBottomBar>();
        panel.GambleButton = gamble;
        gamble.Interactable = false;
        gamble.GameObject.SetActive(false);
        gamble.OnClick.AddListener(panel.OnGameble);
        return panel;
    }
}
