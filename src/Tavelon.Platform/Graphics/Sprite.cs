using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A picture: a region of a texture with its size in canvas units (one pixel, one unit, unless said otherwise) and, for pictures
/// that stretch, the border widths that keep their shape (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texture, int width, int height)
    {
        Name = name;
        Texture = texture;
        Source = new RectF(0, 0, width, height);
    }

    public Sprite(string name, string texture, RectF source)
    {
        Name = name;
        Texture = texture;
        Source = source;
    }

    public string Name { get; }

    /// <summary>The texture's key for the renderer (a file path on the desktop).</summary>
    public string Texture { get; }

    /// <summary>The region in texture pixels, from the texture's top-left corner.</summary>
    public RectF Source { get; }

    /// <summary>Texture pixels per canvas unit: 1 unless the picture was drawn larger than it is shown.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>The picture's own size in canvas units (its pixels ÷ <see cref="PixelsPerUnit"/>).</summary>
    public Vector2 Size => Source.Size / PixelsPerUnit;

    /// <summary>Border widths for nine-slice drawing: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Where the renderer keeps its loaded texture; engine code never reads it.</summary>
    public object? RendererData { get; set; }

    /// <summary>The same picture, shown at a different pixel density.</summary>
    public Sprite WithPixelsPerUnit(float pixelsPerUnit) => new(Name, Texture, Source)
    {
        Border = Border,
        PixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f,
    };

    public override string ToString() => Name;
}
