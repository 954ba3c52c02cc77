namespace Tavelon.Platform;

/// <summary>
/// A piece of rich text with one look: plain text, or an inline sprite when <see cref="Sprite"/> is 0 or more.
/// <see cref="Start"/> is where the piece begins in the text without markup (a sprite takes no characters there).
/// </summary>
public sealed record TextRun(string Text, Color? Color, int Sprite = -1, bool Bold = false, bool Italic = false, float? Size = null, int Start = 0)
{
    public bool IsSprite => Sprite >= 0;
}
