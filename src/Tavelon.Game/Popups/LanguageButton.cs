using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// One language of the language panel. The button of the current language cannot be pressed, and its label is
/// what the settings panel's language button shows. The scene that builds the settings panel listens to both
/// events; a button nobody listens to changes the language itself and closes its panel.
/// </summary>
public sealed class LanguageButton : Component
{
    public string LangCode { get; set; } = MultiLanguageManager.DefaultLanguage;

    private Label? _text;
    private Button? _btn;

    /// <summary>The player chose this button's language; the argument is its code.</summary>
    public event Action<string>? LanguageChosen;

    /// <summary>This button's language is the current one; the argument is its name as the button shows it.</summary>
    public event Action<string>? CurrentLanguageShown;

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
        if (LanguageChosen is not null)
        {
            LanguageChosen(LangCode);
            return;
        }

        MultiLanguageManager.CurrentLanguage = LangCode;
        GetComponentInParent<LanguagePanel>()?.OnClose();
    }

    private void OnLanguageChange()
    {
        var current = LangCode == MultiLanguageManager.CurrentLanguage;
        if (_btn is not null)
        {
            _btn.Interactable = !current;
        }

        if (current)
        {
            CurrentLanguageShown?.Invoke(_text?.Text ?? string.Empty);
        }
    }
}
