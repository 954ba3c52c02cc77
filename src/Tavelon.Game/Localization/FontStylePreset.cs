namespace Tavelon.Game.Localization;

/// <summary>
/// A named text style with its settings per language: <see cref="Default"/> for every language without an entry in
/// <see cref="Alternatives"/>; of two entries for one language the first wins.
/// </summary>
public sealed class FontStylePreset
{
    public string FontStyleName { get; set; } = string.Empty;

    public LanguageFontPreset Default { get; set; } = new();

    public List<AlternativeLanguageFontPreset> Alternatives { get; set; } = [];

    /// <summary>The settings for the language code <paramref name="language"/>.</summary>
    public LanguageFontPreset For(string language) =>
        Alternatives.FirstOrDefault(a => string.Equals(a.Language, language, StringComparison.Ordinal)) ?? Default;
}
