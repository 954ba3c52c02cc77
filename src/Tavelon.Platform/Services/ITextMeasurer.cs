using System.Numerics;

namespace Tavelon.Platform;

/// <summary>Measures text in canvas units: the desktop with its real fonts, the headless host with fixed metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line, letter spacing included.</summary>
    float MeasureWidth(string text, string font, float size, FontStyle style, float letterSpacing);

    /// <summary>The height of one line at that size (before line spacing).</summary>
    float LineHeight(string font, float size);
}
