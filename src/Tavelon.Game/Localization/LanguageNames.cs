namespace Tavelon.Game.Localization;

/// <summary>
/// The languages the game offers, in the language panel's order, each by its code and its own name in its own script
/// (never translated: a player finds their language by how it writes itself).
/// </summary>
public static class LanguageNames
{
    public static (string Code, string Name)[] All { get; } =
    [
        ("en", "English"), ("de", "Deutsch"), ("es", "Español"), ("fr", "Français"), ("id", "Bahasa Indonesia"),
        ("pt", "Português"), ("ru", "Русский"), ("vi", "Tiếng Việt"), ("ja", "日本語"), ("ko", "한국어"),
        ("zh-cn", "简体中文"), ("zh-tw", "繁體中文"),
    ];
}
