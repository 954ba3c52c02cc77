using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The graves machines (the <c>CSZL</c> theme): three or more scatters open the graves board; its symbols frame
/// their win effects in the colour of the line, and its gamble button stays in place, shown while a win is pending.
/// </summary>
internal sealed class GravesKind(MachineData machine) : FullMachineKind<CSZLReel>(machine)
{
    private List<Sprite>? _lineFrames;

    public override string BonusHeading => "Graves bonus";

    public override CSSymbol AddSymbol(GameObject symbol)
    {
        var view = symbol.AddComponent<CSZLSymbol>();
        var assets = symbol.World.Services.Assets;
        _lineFrames ??= [.. Enumerable.Range(1, 20).Select(n => assets.GetSprite($"nightfall/line_frames/{n:00}")).OfType<Sprite>()];
        view.paylineFrameTextures = _lineFrames;
        return view;
    }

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
