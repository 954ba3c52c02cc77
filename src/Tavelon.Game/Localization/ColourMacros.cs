namespace Tavelon.Game.Localization;

/// <summary>The colour words a text may hold as "${Red}": each becomes its colour and the word in the current language.</summary>
public static class ColourMacros
{
    /// <summary>The macros in the order they are replaced: the translation key of the word, and its colour.</summary>
    public static IReadOnlyList<(string Key, string Color)> Table { get; } =
    [
        ("Red", "#F65937"),
        ("Blue", "#51A2FF"),
        ("Purple", "#623FC9"),
        ("Yellow", "#FFD627"),
        ("Orange", "#D94C08"),
        ("Brown", "#58220C"),
        ("Green", "#20D98E"),
    ];

    public static string Macro(string key) => "${" + key + "}";
}
