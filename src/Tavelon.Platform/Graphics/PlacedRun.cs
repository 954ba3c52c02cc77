namespace Tavelon.Platform;

/// <summary>
/// A run of one look at its place on a line; an inline picture when <see cref="Sprite"/> is 0 or more.
/// <see cref="Start"/> is where its text begins in the label's text without markup, so a caller can find the
/// characters it knows by index (a link's words) on the lines.
/// </summary>
public sealed record PlacedRun(string Text, Color Color, int Sprite, float X, float Width, float Size, bool Bold, int Start = 0)
{
    public bool IsSprite => Sprite >= 0;
}
