namespace Tavelon.Platform;

/// <summary>Deterministic metrics: every character is 0.5 em wide and a line is 1.2 em high.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, string font, float size, FontStyle style, float letterSpacing)
    {
        var count = new System.Globalization.StringInfo(text).LengthInTextElements;
        return count == 0 ? 0 : (count * size * 0.5f) + ((count - 1) * letterSpacing);
    }

    public float LineHeight(string font, float size) => size * 1.2f;
}
