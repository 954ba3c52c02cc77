namespace Tavelon.Game.Localization;

/// <summary>
/// The localized text of the basic label. An assigned <see cref="LocalizedText.Text"/> is remembered, but while a
/// translation is cached the translation (with its symbols) is what shows; the empty text clears the label without a
/// pass. With no key and nothing assigned, the label keeps the text its screen wrote.
/// </summary>
public class MultiLanguageText : LocalizedText
{
    private string _newString = string.Empty;

    protected override void Assign(string value)
    {
        if (value.Length == 0)
        {
            if (Text.Length > 0)
            {
                Show(string.Empty, raise: false);
            }

            return;
        }

        if (string.Equals(value, Text, System.StringComparison.Ordinal))
        {
            return;
        }

        _newString = value;
        FormattingPass();
    }

    protected override void FormattingPass()
    {
        if (CachedString.Length == 0 && _newString.Length == 0)
        {
            return;
        }

        Show(ApplyCase(CachedString.Length == 0 ? _newString : Composed));
    }

    protected override void SymbolStep()
    {
        if (CachedString.Length > 0)
        {
            Show(ApplyCase(Composed), raise: false);
        }
    }
}
