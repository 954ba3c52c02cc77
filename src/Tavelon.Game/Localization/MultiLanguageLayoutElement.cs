using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// A layout element beside a localized text: every time the text changes (a new language, a filled number) the row
/// or column it sits in is arranged again at once, so the element's size follows its words.
/// </summary>
public sealed class MultiLanguageLayoutElement : LayoutElement
{
    private LocalizedText? _text;

    protected override void OnCreated() => _text = GetComponent<LocalizedText>();

    protected override void OnEnabled()
    {
        Rebuild();
        if (_text is not null)
        {
            _text.OnTextChanged += Rebuild;
        }
    }

    protected override void OnDisabled()
    {
        Rebuild();
        if (_text is not null)
        {
            _text.OnTextChanged -= Rebuild;
        }
    }

    private void Rebuild() => GameObject.Parent?.GetComponent<LayoutGroup>()?.Arrange();
}
