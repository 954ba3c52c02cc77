using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The game's one dictionary from translation keys to texts in the current language. The language is the
/// stored choice ("Language"), else the device's, else English; its file is the text resource "Languages/" +
/// code. Every successful load raises <see cref="OnLanguageChange"/>. All state is static: a manager in each
/// scene loads again with the same result.
/// </summary>
public sealed class MultiLanguageManager : Component
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "en";
    public const string NotFound = "Language not found";

    public static Dictionary<string, string> Dictionary = [];

    private static string _currentLanguage = DefaultLanguage;
    private static Services? _services;

    /// <summary>Raised after every successful load of a language file.</summary>
    public static event Action OnLanguageChange = delegate { };

    /// <summary>The current code; setting a new one stores it at once as the player's choice and loads its file.</summary>
    public static string CurrentLanguage
    {
        get => _currentLanguage;
        set
        {
            if (value == _currentLanguage || value is null)
            {
                return;
            }

            _currentLanguage = value;
            if (_services is null)
            {
                return;
            }

            _services.Settings.SetString(LanguageKey, value);
            _services.Settings.Save();
            LoadNewLanguage();
        }
    }

    internal static void ResetStatics()
    {
        Dictionary = [];
        _currentLanguage = DefaultLanguage;
        _services = null;
        OnLanguageChange = delegate { };
    }

    protected override void OnCreated()
    {
        _services = Services;
        DetectLanguage();
    }

    /// <summary>The translation of <paramref name="stringCode"/>; false (and an empty text) when there is none.</summary>
    public static bool GetTranslateString(string stringCode, out string translate)
    {
        translate = string.Empty;
        if (string.IsNullOrEmpty(stringCode))
        {
            return false;
        }

        if (Dictionary.TryGetValue(stringCode, out var text))
        {
            translate = text;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Loads the current language's file. A missing file falls back to English (stored as the choice); a file
    /// that is empty or unreadable is logged and the texts already shown stay, without any event.
    /// </summary>
    public static void LoadNewLanguage()
    {
        if (_services is null)
        {
            return;
        }

        var path = "Languages/" + _currentLanguage;
        var text = _services.Text.Load(path);
        if (text is null)
        {
            if (_currentLanguage == DefaultLanguage)
            {
                // English ends the fallback; without it there is nothing left to try.
                _services.Log.Error($"{NotFound}: there is no \"{path}\".");
                return;
            }

            _services.Log.Warning($"There is no \"{path}\"; English is used instead.");
            _services.Settings.SetString(LanguageKey, DefaultLanguage);
            DetectLanguage();
            return;
        }

        var map = Json.ReadStringMap(text, out var error);
        if (error is not null)
        {
            _services.Log.Error($"\"{path}\" is not a list of texts ({error}); the texts stay as they are.");
            return;
        }

        if (map is null || map.Count == 0)
        {
            _services.Log.Warning(NotFound);
            return;
        }

        Dictionary.Clear();
        Dictionary = map;
        OnLanguageChange();
    }

    /// <summary>The language code the game picks for a system culture such as "uk-UA" or "zh-Hant-TW".</summary>
    public static string CodeForSystemLanguage(string cultureName)
    {
        var parts = (cultureName ?? string.Empty).ToLowerInvariant().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        var language = parts.Length > 0 ? parts[0] : string.Empty;
        switch (language)
        {
            case "be":
            case "ru":
            case "uk":
                return "ru";
            case "zh":
                return parts.Skip(1).Any(p => p is "hans" or "cn" or "sg") ? "zh-cn" : "zh-tw";
            case "in":
                return "id";
            case "fr" or "de" or "id" or "ja" or "ko" or "pt" or "es" or "vi":
                return language;
            default:
                return DefaultLanguage;
        }
    }

    private static void DetectLanguage()
    {
        if (_services is null)
        {
            return;
        }

        var stored = _services.Settings.GetString(LanguageKey, string.Empty);
        _currentLanguage = stored.Length > 0 ? stored : CodeForSystemLanguage(_services.Device.SystemLanguage);
        LoadNewLanguage();
    }
}
