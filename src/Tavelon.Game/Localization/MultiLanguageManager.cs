using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// The game's one dictionary from translation keys to texts in the current language. The language is the
/// stored choice ("Language"), else the device's, else English; its file is the text resource "Languages/" +
/// code. Every successful load raises <see cref="OnLanguageChange"/>. The state is the session's, reached through
/// static members as the game's documents name them: a manager in each scene loads again with the same result. A run
/// may be started in a language of its own (<see cref="LanguageState.RunLanguage"/>), which is not stored.
/// </summary>
public sealed class MultiLanguageManager : Component
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "en";
    public const string NotFound = "Language not found";

    /// <summary>The codes of the twelve languages the game has files for; no other text names a language file.</summary>
    public static System.Collections.Immutable.ImmutableArray<string> Codes { get; } =
        ["en", "ru", "de", "es", "fr", "pt", "ja", "ko", "id", "vi", "zh-cn", "zh-tw"];

    /// <summary>The texts of the current language, by translation key.</summary>
    public static Dictionary<string, string> Dictionary
    {
        get => State.Dictionary;
        set => State.Dictionary = value;
    }

    /// <summary>Raised after every successful load of a language file.</summary>
    public static event Action OnLanguageChange
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The current code; setting a new one stores it at once as the player's choice and loads its file.</summary>
    public static string CurrentLanguage
    {
        get => State.Current;
        set
        {
            if (value == State.Current || value is null)
            {
                return;
            }

            State.Current = value;
            State.RunLanguage = null;
            var settings = GameSession.Ambient.Services.Settings;
            settings.SetString(LanguageKey, value);
            settings.Save();
            LoadNewLanguage();
        }
    }

    private static LanguageState State => GameSession.Ambient.Language;

    private static Services SessionServices => GameSession.Ambient.Services;

    protected override void OnCreated() => DetectLanguage();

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

    /// <summary>The text of <paramref name="stringCode"/> in the current language; the key itself when there is none.</summary>
    public static string TextOf(string stringCode) => GetTranslateString(stringCode, out var text) ? text : stringCode;

    /// <summary>
    /// Loads the current language's file. A missing file, or a code that is not one of the twelve (so that no stored
    /// text such as "../machines/seven" reaches another file), falls back to English (stored as the choice); a file
    /// that is empty or unreadable is logged and the texts already shown stay, without any event.
    /// </summary>
    public static void LoadNewLanguage()
    {
        var state = State;
        var services = SessionServices;
        var path = "Languages/" + state.Current;
        if (!Codes.Contains(state.Current))
        {
            services.Log.Warning($"{LogText.Quote(path)} cannot name a file: it is not one of the game's languages ({string.Join(' ', Codes)}); English is used instead.");
            FallBackToEnglish(state, services);
            return;
        }

        var text = services.Text.Load(path);
        if (text is null)
        {
            if (state.Current == DefaultLanguage)
            {
                // English ends the fallback; without it there is nothing left to try.
                services.Log.Error($"{NotFound}: there is no {LogText.Quote(path)}.");
                return;
            }

            services.Log.Warning($"There is no {LogText.Quote(path)}; English is used instead.");
            FallBackToEnglish(state, services);
            return;
        }

        var map = Json.ReadStringMap(text, out var error);
        if (error is not null)
        {
            services.Log.Error($"{LogText.Quote(path)} is not a list of texts ({error}); the texts stay as they are.");
            return;
        }

        if (map is null || map.Count == 0)
        {
            services.Log.Warning(NotFound);
            return;
        }

        state.Dictionary.Clear();
        state.Dictionary = map;
        state.RaiseChanged();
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
                // The script says it when it is there (zh-Hant-CN is Traditional); else the region; else Traditional.
                if (parts.Contains("hant") || parts.Contains("hans"))
                {
                    return parts.Contains("hans") ? "zh-cn" : "zh-tw";
                }

                return parts.Skip(1).Any(p => p is "cn" or "sg") ? "zh-cn" : "zh-tw";
            case "in":
                return "id";
            case "fr" or "de" or "id" or "ja" or "ko" or "pt" or "es" or "vi":
                return language;
            default:
                return DefaultLanguage;
        }
    }

    private static void FallBackToEnglish(LanguageState state, Services services)
    {
        state.RunLanguage = null;
        services.Settings.SetString(LanguageKey, DefaultLanguage);
        DetectLanguage();
    }

    private static void DetectLanguage()
    {
        var services = SessionServices;
        var stored = State.RunLanguage ?? services.Settings.GetString(LanguageKey, string.Empty);
        State.Current = stored.Length > 0 ? stored : CodeForSystemLanguage(services.Device.SystemLanguage);
        LoadNewLanguage();
    }
}
