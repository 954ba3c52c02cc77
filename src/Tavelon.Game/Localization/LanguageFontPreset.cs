using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// How a localized text is drawn in one language: its font family, style, size, letter case and spacing. A size of 0
/// keeps the size the screen gave the label, times <see cref="SizeScale"/>, so one preset serves labels of many sizes;
/// an empty <see cref="Font"/> keeps the label's family.
/// </summary>
public class LanguageFontPreset
{
    public string? Font { get; set; }

    public FontStyle FontStyle { get; set; }

    public float Size { get; set; }

    /// <summary>Multiplies the label's own size when <see cref="Size"/> is 0 (a script whose letters read larger).</summary>
    public float SizeScale { get; set; } = 1f;

    public CaseFormat CaseFormat { get; set; }

    public float LetterSpacing { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws <paramref name="label"/> this way; <paramref name="ownSize"/> is the size the screen gave it.</summary>
    public void ApplyTo(Label label, float ownSize)
    {
        if (!string.IsNullOrEmpty(Font))
        {
            label.Font = Font;
        }

        label.Style = FontStyle;
        label.FontSize = Size > 0 ? Size : ownSize * SizeScale;
        label.LineSpacing = LineSpacing;
        label.LetterSpacing = LetterSpacing;
    }
}
