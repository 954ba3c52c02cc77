using System.Globalization;
using Tavelon.Game.Bonus;
using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The graves machines (the <c>CSZL</c> theme): three or more scatters open the graves board; its symbols frame
/// their win effects in the colour of the line, and its gamble button stays in place, shown while a win is pending.
/// </summary>
internal sealed class GravesKind(MachineData machine) : FullMachineKind<GravesMachine>(machine)
{
    private List<Sprite>? _lineFrames;

    public override string BonusHeading => "Graves bonus";

    public override SymbolView AddSymbol(GameObject symbol)
    {
        var view = symbol.AddComponent<GravesSymbolView>();
        var assets = symbol.World.Services.Assets;
        _lineFrames ??= [.. Enumerable.Range(1, 20).Select(n => assets.GetSprite($"nightfall/line_frames/{n:00}")).OfType<Sprite>()];
        view.PaylineFrameTextures = _lineFrames;
        return view;
    }

    public override MachineTopBar AddTopPanel(GameObject bar) => bar.AddComponent<GravesTopBar>();

    /// <summary>The graves' free game is played at the bet of the spin that started it, so its panel shows no total bet.</summary>
    public override GravesFreeGamesPanel AddFreeGamePanel(GameObject page) => page.AddComponent<GravesFreeGamesPanel>();

    public override CardGamble AddCardGamble(GameObject root) => root.AddComponent<CardGamble>();

    public override ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank)
    {
        if (Controller is { } reels && GravesKit.Build(canvas, Machine, reels, bottom, bank) is { Alert: { } win } game)
        {
            BonusInPlay = new GravesInPlay(reels.Alert!, game, win);
        }

        return null;
    }

    public override PayTableRule BonusRule(int scatters, int most) =>
        new("Info Graves", string.Empty, GravesRules.StartFreeSpins.ToString(CultureInfo.InvariantCulture), string.Empty);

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
