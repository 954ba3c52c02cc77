using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The graves machines (the <c>CSZL</c> theme): three or more scatters open the graves board; its gamble button stays in place, shown while a win is pending.
/// </summary>
internal sealed class GravesKind(MachineData machine) : FullMachineKind<CSZLReel>(machine)
{
    public override string BonusHeading => "Graves bonus";

    public override CSSymbol AddSymbol(GameObject symbol) => symbol.AddComponent<CSZLSymbol>();

    public override CSTopPanel AddTopPanel(GameObject bar) => bar.AddComponent<CSZLTopPanel>();

    /// <summary>The graves' free game is played at the bet of the spin that started it, so its panel shows no total bet.</summary>
    public override CSZLFreeGamePanel AddFreeGamePanel(GameObject page) => page.AddComponent<CSZLFreeGamePanel>();

    public override CSZLGamble AddCardGamble(GameObject root) => root.AddComponent<CSZLGamble>();

    public override ICSReelsClient? BuildBonus(GameObject canvas, CSBottomPanel bottom, CSBankCoinPanel bank)
    {
        if (Controller is { } reels && GravesKit.Build(canvas, Machine, reels, bottom, bank) is { alert: { } win } game)
        {
            BonusInPlay = new GravesInPlay(reels.alert!, game, win);
        }

        return null;
    }

    public override PayTableRule BonusRule(int scatters, int most) =>
        new("Info Graves", string.Empty, CSZLBonusRules.StartFreeSpins.ToString(CultureInfo.InvariantCulture), string.Empty);

    protected override CSBottomPanel AddCardBottomPanel(GameObject bar, Button gamble)
    {
        var panel = bar.AddComponent<CSZLBottomPanel>();
        panel.gambleButton = gamble;
        gamble.Interactable = false;
        gamble.GameObject.SetActive(false);
        gamble.OnClick.AddListener(panel.OnGameble);
        return panel;
    }
}
