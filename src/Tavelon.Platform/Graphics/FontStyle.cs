namespace Tavelon.Platform;

/// <summary>Font styles of a text label.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}
