namespace Tavelon.Platform;

/// <summary>A piece of rich text with one look: plain text, or an inline sprite when <see cref="Sprite"/> is 0 or more.</summary>
public sealed record TextRun(string Text, Color? Color, int Sprite = -1, bool Bold = false, bool Italic = false, float? Size = null)
{
    public bool IsSprite => Sprite >= 0;
}
