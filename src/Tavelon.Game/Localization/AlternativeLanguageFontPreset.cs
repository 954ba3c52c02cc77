namespace Tavelon.Game.Localization;

/// <summary>A preset's settings for one language, chosen when <see cref="Language"/> equals the current code exactly ("ja").</summary>
public sealed class AlternativeLanguageFontPreset : LanguageFontPreset
{
    public string Language { get; set; } = "Russian";
}
