using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The pay table's return page: the machine's return to player at its lowest bet, its hit frequency and how often
/// its bonus starts, worked out exactly from the machine's own file when the pay table opens (once per file a run),
/// and a line on what the return means for coins that are only for fun.
/// </summary>
internal static class ReturnPageKit
{
    public const string HeadingKey = "Return heading";
    public const string ReturnKey = "Return to player";
    public const string NoneKey = "Return none";
    public const string HitKey = "Return hit";
    public const string BonusKey = "Return bonus";
    public const string MeaningKey = "Return meaning";

    /// <summary>Builds the page; the action fills in the figures for the game's expanding-wild setting of the moment.</summary>
    public static Action Build(GameObject page, MachineData machine, Func<GameObject, string, string, float, MultiLanguageText> caption)
    {
        caption(page, "Heading", HeadingKey, 0);
        var rtp = Line(page, "ReturnToPlayer", ReturnKey, PayTableLayout.ReturnToPlayer, TextStyles.Amount, Palette.Gold);
        var hit = Line(page, "HitFrequency", HitKey, PayTableLayout.HitFrequency, TextStyles.Lead, Color.White);
        var bonus = Line(page, "BonusFrequency", BonusKey, PayTableLayout.BonusFrequency, TextStyles.Lead, Color.White);
        var meaning = SceneKit.Words(page, "Meaning", MeaningKey, PayTableLayout.ReturnMeaning, TextStyles.Body, Palette.Cream);
        meaning.Overflow = TextOverflow.Wrap;
        var world = page.World;
        var session = GameSession.Of(world);
        return () =>
        {
            var expand = session.GameManager?.ExpandWild ?? true;
            var figures = session.Figures.For(machine, expand, world.Log);
            rtp.TranslateId = figures is null ? NoneKey : ReturnKey;
            // A hit frequency the exact count cannot give is left out rather than shown as a guess.
            hit.GameObject.SetActive(figures is not null && !double.IsNaN(figures.HitFrequency));
            bonus.GameObject.SetActive(figures is not null);
            if (figures is null)
            {
                return;
            }

            rtp.Fill("$RTP", FiguresText.Percent(figures.TotalReturnLowestBet));
            rtp.Fill("$BET", rtp.Amount(machine.LowestBet));
            hit.Fill("$HIT", FiguresText.Percent(figures.HitFrequency));
            bonus.Fill("$SPINS", FiguresText.OneIn(figures.TriggerOneIn));
        };
    }

    private static MultiLanguageText Line(GameObject page, string name, string key, Slot slot, float size, Color color)
    {
        var label = SceneKit.Words(page, name, key, slot, size, color, bold: true);
        label.Overflow = TextOverflow.Shrink;
        return label.GetComponent<MultiLanguageText>()!;
    }
}
