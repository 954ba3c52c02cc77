using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// What a paid spin says besides its sounds: a caption for the scatters that landed, the bonus they start and the win
/// by its tier, and the sentence the screen reader speaks ("Won 240 on line 3", or "No win").
/// </summary>
public sealed class SpinCues : Component
{
    public ReelMachine? Reels { get; set; }

    protected override void OnEnabled()
    {
        if (Reels is not null)
        {
            Reels.SpinPaid += OnSpinPaid;
        }
    }

    protected override void OnDisabled()
    {
        if (Reels is not null)
        {
            Reels.SpinPaid -= OnSpinPaid;
        }
    }

    /// <summary>The spoken sentence of a spin that paid <paramref name="pay"/> on the lines numbered <paramref name="lines"/>.</summary>
    public static CaptionCue Sentence(long pay, IReadOnlyList<int> lines)
    {
        var coins = ("$COINS", MoneyText.Plain(pay));
        return pay <= 0 ? new CaptionCue("Spoken no win", [])
            : lines.Count == 1 ? new CaptionCue("Spoken win line", [coins, ("$LINE", lines[0].ToString(CultureInfo.InvariantCulture))])
            : lines.Count > 1 ? new CaptionCue("Spoken win lines", [coins, ("$LINES", string.Join(", ", lines.Select(n => n.ToString(CultureInfo.InvariantCulture))))])
            : new CaptionCue("Spoken win", [coins]);
    }

    private void OnSpinPaid(List<WinningLine> paylines, long pay)
    {
        var session = GameSession.Of(World);
        var result = Reels!.LastResult;
        var scatters = result?.Drawn.Count(k => (SymbolKind)k == SymbolKind.SymbolScatter) ?? 0;
        if (paylines.Any(p => p is ScatterLine))
        {
            session.Captions.Show("Caption bonus", ("$N", scatters.ToString(CultureInfo.InvariantCulture)));
        }
        else if (scatters > 0)
        {
            session.Captions.Show("Caption scatter", ("$N", scatters.ToString(CultureInfo.InvariantCulture)));
        }

        var coins = ("$COINS", MoneyText.Plain(pay));
        if (pay > 0 && Reels.Celebration?.Tiers.For(pay, result?.Bet ?? 0) is { } tier)
        {
            session.Captions.Show("Caption big win", ("$TIER", MultiLanguageManager.TextOf(tier.title)), coins);
        }
        else if (pay > 0)
        {
            session.Captions.Show("Caption win", coins);
        }

        var numbers = paylines.Where(p => p is not ScatterLine && p.Line is not null).Select(p => p.Line!.Number).Distinct().ToList();
        session.Speech.Say(Sentence(pay, numbers));
    }
}
