namespace Tavelon.Game.Localization;

/// <summary>
/// The localized text whose every assignment and redraw is a formatting pass: the cached translation with its
/// symbols when there is one, else the text as assigned (the screen's own text to begin with), in the style's case.
/// </summary>
public class FormattedLocalizedText : LocalizedText
{
    protected override void Assign(string value)
    {
        Keep(value);
        FormattingPass();
    }

    protected override void FormattingPass() => Show(ApplyCase(CachedString.Length > 0 ? Composed : Shown));

    protected override void SymbolStep()
    {
        if (CachedString.Length > 0)
        {
            Show(ApplyCase(Composed), raise: false);
        }
    }
}
