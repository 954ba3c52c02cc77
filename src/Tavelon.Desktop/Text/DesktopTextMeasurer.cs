using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>Measures text with the real fonts, in canvas units (fonts are measured at their canvas size).</summary>
internal sealed class DesktopTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;

    public DesktopTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(string text, string font, float size, FontStyle style, float letterSpacing)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        var f = _fonts.Get(font, style, size);
        var scale = size / f.FontSize;
        return f.MeasureString(text, null, letterSpacing / scale, 0).X * scale;
    }

    public float LineHeight(string font, float size)
    {
        var f = _fonts.Get(font, FontStyle.Normal, size);
        return f.LineHeight * (size / f.FontSize);
    }
}
