namespace Tavelon.Platform;

/// <summary>A run of one look at its place on a line; an inline picture when <see cref="Sprite"/> is 0 or more.</summary>
public sealed record PlacedRun(string Text, Color Color, int Sprite, float X, float Width, float Size, bool Bold)
{
    public bool IsSprite => Sprite >= 0;
}
