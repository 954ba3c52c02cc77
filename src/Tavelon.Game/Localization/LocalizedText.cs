using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// What the localized texts share: a translation key shown in the current language on the label of the same object,
/// wrapped in <see cref="BeforeSymbols"/> and <see cref="AfterSymbols"/>, with the placeholders its owner filled
/// ("$LVL" ...), drawn in the style its <see cref="FontStylePreset"/> gives the current language. While enabled it
/// follows every language change (style first, then words); a disabled text catches up when it is enabled again.
/// The variants differ in their formatting pass: how an assigned <see cref="Text"/>, the cached translation and the
/// symbols make the text shown. A key the language does not have shows the key itself, and is logged once.
/// </summary>
public abstract class LocalizedText : Component
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private string _translateId = string.Empty;
    private string _beforeSymbols = string.Empty;
    private string _afterSymbols = string.Empty;
    private FontStylePreset? _fontStylePreset;
    private string? _loggedMiss;
    private string _shown = string.Empty;
    private string? _written;
    private float _ownSize;

    /// <summary>When false, language changes leave the style as it was first applied; the words still change.</summary>
    public bool NeedToChangeFont { get; set; } = true;

    /// <summary>Raised at the end of every formatting pass.</summary>
    public event Action OnTextChanged = delegate { };

    /// <summary>The translation key; a new one shows its text at once.</summary>
    public string TranslateId
    {
        get => _translateId;
        set
        {
            if (string.Equals(value, _translateId, StringComparison.Ordinal))
            {
                return;
            }

            _translateId = value ?? string.Empty;
            SetTranslateValue();
        }
    }

    /// <summary>The style per language; setting one applies it for the current language.</summary>
    public FontStylePreset? FontStylePreset
    {
        get => _fontStylePreset;
        set
        {
            _fontStylePreset = value;
            ApplyFontStylePreset(false);
        }
    }

    public string BeforeSymbols
    {
        get => _beforeSymbols;
        set
        {
            _beforeSymbols = value ?? string.Empty;
            SymbolStep();
        }
    }

    public string AfterSymbols
    {
        get => _afterSymbols;
        set
        {
            _afterSymbols = value ?? string.Empty;
            SymbolStep();
        }
    }

    /// <summary>
    /// The text shown (before any rich-text rewriting). Assigning it runs the variant's formatting pass; while a
    /// translation is cached the translation is what shows. Text written straight onto the label reads back as is.
    /// </summary>
    public string Text
    {
        get => _label is not null && _written is not null && !string.Equals(_label.Text, _written, StringComparison.Ordinal) ? _label.Text : _shown;
        set => Assign(value ?? string.Empty);
    }

    /// <summary>The letter case of the style in use.</summary>
    public CaseFormat CaseFormat { get; private set; }

    /// <summary>The label this text draws on.</summary>
    public Label? Label => _label;

    /// <summary>The last translation found for the key, unfilled; empty when none is.</summary>
    protected string CachedString { get; set; } = string.Empty;

    /// <summary>The shown text as the formatting pass left it.</summary>
    protected string Shown => _shown;

    /// <summary>The symbols around the cached translation with its placeholders filled.</summary>
    protected string Composed => _beforeSymbols + Filled(CachedString) + _afterSymbols;

    private Label? _label;

    /// <summary>Writes <paramref name="text"/> through the label's localized text when it has one (so it is styled and rewritten), else onto the label.</summary>
    public static void Write(Label label, string text)
    {
        if (label.GetComponent<LocalizedText>() is { } words)
        {
            words.Text = text;
        }
        else
        {
            label.Text = text;
        }
    }

    /// <summary>Puts <paramref name="value"/> in place of <paramref name="placeholder"/> ("$LVL") and shows the text again.</summary>
    public void Fill(string placeholder, string value)
    {
        _values[placeholder] = value ?? string.Empty;
        SetTranslateValue();
    }

    /// <summary>Applies the preset's settings for <paramref name="language"/>; with <paramref name="needChangeText"/> the text is formatted again.</summary>
    public void SetFontCharacteristics(string language, bool needChangeText)
    {
        if (_fontStylePreset is null || _label is null)
        {
            return;
        }

        var preset = _fontStylePreset.For(language);
        preset.ApplyTo(_label, _ownSize);
        CaseFormat = preset.CaseFormat;
        if (needChangeText)
        {
            FormattingPass();
        }
    }

    protected override void OnCreated()
    {
        _label = GetComponent<Label>();
        if (_label is null)
        {
            World.Log.Warning($"{this} has no label to show {LogText.Quote(_translateId)} on.");
        }

        _ownSize = _label?.FontSize ?? 0;
        _shown = _label?.Text ?? string.Empty;
        SetTranslateValue();
        SetFontCharacteristics(MultiLanguageManager.CurrentLanguage, true);
    }

    protected override void OnEnabled()
    {
        MultiLanguageManager.OnLanguageChange += OnLanguageChange;
        OnLanguageChange();
    }

    protected override void OnDisabled() => MultiLanguageManager.OnLanguageChange -= OnLanguageChange;

    /// <summary>The variant's answer to an assignment of <see cref="Text"/>.</summary>
    protected abstract void Assign(string value);

    /// <summary>The variant's formatting pass on the current text.</summary>
    protected abstract void FormattingPass();

    /// <summary>The variant's answer to new symbols.</summary>
    protected abstract void SymbolStep();

    /// <summary>What the label draws for the shown text; rich text rewrites it.</summary>
    protected virtual string Output(string shown) => shown;

    /// <summary>Shows <paramref name="shown"/>, and ends the formatting pass with <see cref="OnTextChanged"/> when <paramref name="raise"/>.</summary>
    protected void Show(string shown, bool raise = true)
    {
        _shown = shown;
        if (_label is not null)
        {
            _written = Output(shown);
            _label.Text = _written;
        }

        if (raise)
        {
            OnTextChanged();
        }
    }

    /// <summary>Draws the shown text again (its rewriting may have changed), without a formatting pass.</summary>
    protected void Redraw()
    {
        if (_label is not null && (_written is null || string.Equals(_label.Text, _written, StringComparison.Ordinal)))
        {
            Show(_shown, raise: false);
        }
    }

    /// <summary>Stores the shown text without drawing it, for a pass that goes on from it.</summary>
    protected void Keep(string shown) => _shown = shown;

    /// <summary>The text in the style's letter case; markup keeps its own.</summary>
    protected string ApplyCase(string text) => LetterCase.Apply(text, CaseFormat);

    private string Filled(string text)
    {
        foreach (var (placeholder, value) in _values)
        {
            text = text.Replace(placeholder, value, StringComparison.Ordinal);
        }

        return text;
    }

    private void OnLanguageChange()
    {
        ApplyFontStylePreset(false);
        SetTranslateValue();
    }

    private void ApplyFontStylePreset(bool needChangeText)
    {
        if (NeedToChangeFont)
        {
            SetFontCharacteristics(MultiLanguageManager.CurrentLanguage, needChangeText);
        }
    }

    /// <summary>The translation step: the key's text, cached and assigned (a key without one shows the key, logged once).</summary>
    private void SetTranslateValue()
    {
        if (_label is null || _translateId.Length == 0)
        {
            return;
        }

        if (!MultiLanguageManager.GetTranslateString(_translateId, out var text))
        {
            if (_loggedMiss != _translateId)
            {
                _loggedMiss = _translateId;
                World.Log.Warning($"There is no text for {LogText.Quote(_translateId)} in {LogText.Quote(MultiLanguageManager.CurrentLanguage)}; the key is shown.");
            }

            text = _translateId;
        }

        CachedString = text;
        Assign(Filled(text));
    }
}
