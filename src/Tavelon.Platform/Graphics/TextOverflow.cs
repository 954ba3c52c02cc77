namespace Tavelon.Platform;

/// <summary>What a label does with text that does not fit: let it run over, wrap it at words, or wrap and shrink it to fit.</summary>
public enum TextOverflow
{
    Overflow,
    Wrap,
    Shrink,
}
