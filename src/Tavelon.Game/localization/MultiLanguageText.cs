using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A fixed word of a screen: shows its translation key's text in the current language on the label of the same
/// object, wrapped in <see cref="BeforeSymbols"/> and <see cref="AfterSymbols"/>, with the placeholders its owner
/// filled ("$LVL" ...). While enabled it redraws on every language change; a disabled text catches up when it is
/// enabled again. A key the language does not have shows the key itself, and is logged once.
/// </summary>
public sealed class MultiLanguageText : Component
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private string _translateId = string.Empty;
    private string _beforeSymbols = string.Empty;
    private string _afterSymbols = string.Empty;
    private string? _loggedMiss;
    private Label? _label;

    /// <summary>The translation key; a new one redraws the text at once.</summary>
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
            Refresh();
        }
    }

    public string BeforeSymbols
    {
        get => _beforeSymbols;
        set
        {
            _beforeSymbols = value ?? string.Empty;
            Refresh();
        }
    }

    public string AfterSymbols
    {
        get => _afterSymbols;
        set
        {
            _afterSymbols = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>The text as the label shows it now.</summary>
    public string Text => _label?.Text ?? string.Empty;

    /// <summary>Puts <paramref name="value"/> in place of <paramref name="placeholder"/> ("$LVL") and redraws.</summary>
    public void Fill(string placeholder, string value)
    {
        _values[placeholder] = value ?? string.Empty;
        Refresh();
    }

    protected override void OnCreated()
    {
        _label = GetComponent<Label>();
        if (_label is null)
        {
            World.Log.Warning($"{this} has no label to show {LogText.Quote(_translateId)} on.");
        }

        Refresh();
    }

    protected override void OnEnabled()
    {
        MultiLanguageManager.OnLanguageChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => MultiLanguageManager.OnLanguageChange -= Refresh;

    private void Refresh()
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

        foreach (var (placeholder, value) in _values)
        {
            text = text.Replace(placeholder, value, StringComparison.Ordinal);
        }

        _label.Text = _beforeSymbols + text + _afterSymbols;
    }
}
