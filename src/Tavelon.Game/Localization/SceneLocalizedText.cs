namespace Tavelon.Game.Localization;

/// <summary>
/// The localized text of a label standing in the scene rather than on a panel: every pass caches the incoming text
/// between its symbols, but shows the incoming text alone, in the style's case, so the symbols never reach the screen.
/// </summary>
public sealed class SceneLocalizedText : FormattedLocalizedText
{
    protected override void FormattingPass()
    {
        var input = Shown;
        CachedString = BeforeSymbols + input + AfterSymbols;
        Show(ApplyCase(input));
    }

    protected override void SymbolStep() => FormattingPass();
}
