using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>A picture a rich text may show in its words: every occurrence of <see cref="Name"/> (such as ":coin:") becomes it.</summary>
public sealed class IconName
{
    public string Name { get; set; } = string.Empty;
    public Sprite? Sprite { get; set; }

    /// <summary>Added to the picture's place, in canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The picture's size as a share of the text's size (times the text's picture factor).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;
}
