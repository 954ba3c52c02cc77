using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One language of the language panel. The button of the current language cannot be pressed, and its label is
/// what the settings panel's language button shows.
/// </summary>
public sealed class LanguageButton : Component
{
    public string langCode = MultiLanguageManager.DefaultLanguage;

    private Label? _text;
    private Button? _btn;

    /// <summary>The settings panel's language change; set by that panel. Until then the language changes here and the panel closes.</summary>
    public static Action<string>? SetSettingsLanguage { get; set; }

    /// <summary>Shows the current language's name on the settings panel's language button; set by that panel.</summary>
    public static Action<string>? SetButtonText { get; set; }

    internal static void ResetStatics()
    {
        SetSettingsLanguage = null;
        SetButtonText = null;
    }

    protected override void OnCreated()
    {
        _text = GetComponentInChildren<Label>(true);
        _btn = GetComponent<Button>();
        _btn?.OnClick.AddListener(SetLanguage);
    }

    protected override void OnStarted() => OnLanguageChange();

    protected override void OnEnabled() => MultiLanguageManager.OnLanguageChange += OnLanguageChange;

    protected override void OnDisabled() => MultiLanguageManager.OnLanguageChange -= OnLanguageChange;

    public void SetLanguage()
    {
        if (SetSettingsLanguage is not null)
        {
            SetSettingsLanguage(langCode);
            return;
        }

        MultiLanguageManager.CurrentLanguage = langCode;
        GetComponentInParent<CSLanguage>()?.OnClose();
    }

    private void OnLanguageChange()
    {
        var current = langCode == MultiLanguageManager.CurrentLanguage;
        if (_btn is not null)
        {
            _btn.Interactable = !current;
        }

        if (current)
        {
            SetButtonText?.Invoke(_text?.Text ?? string.Empty);
        }
    }
}
