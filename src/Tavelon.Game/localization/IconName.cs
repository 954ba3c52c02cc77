using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A picture a rich text may show in its words: every occurrence of <see cref="name"/> (such as ":coin:") becomes it.</summary>
public sealed class IconName
{
    public string name = string.Empty;
    public Sprite? sprite;

    /// <summary>Added to the picture's place, in canvas units.</summary>
    public Vector2 offset;

    /// <summary>The picture's size as a share of the text's size (times the text's picture factor).</summary>
    public Vector2 scale = Vector2.One;
}
