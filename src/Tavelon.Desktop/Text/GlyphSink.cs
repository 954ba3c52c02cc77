using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>Takes the glyph quads of the font library, moves them through a transform and puts them in the batch.</summary>
internal sealed class GlyphSink : IFontStashRenderer2
{
    private readonly QuadBatch _batch;

    public GlyphSink(GraphicsDevice device, QuadBatch batch)
    {
        GraphicsDevice = device;
        _batch = batch;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>From glyph pixels (x right, y down from the line's top) to the screen.</summary>
    public System.Numerics.Matrix3x2 Transform { get; set; } = System.Numerics.Matrix3x2.Identity;

    /// <summary>When set, glyphs are collected here (with <see cref="RunColor"/>) instead of drawn.</summary>
    public List<GlyphQuad>? Collect { get; set; }

    /// <summary>The colour of the run being collected.</summary>
    public Tavelon.Platform.Color RunColor { get; set; }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var a = Move(topLeft);
        var b = Move(topRight);
        var c = Move(bottomRight);
        var d = Move(bottomLeft);
        if (Collect is { } list)
        {
            list.Add(new GlyphQuad(texture, a, b, c, d, RunColor));
            return;
        }

        _batch.Quad(texture, a, b, c, d);
    }

    private VertexPositionColorTexture Move(VertexPositionColorTexture v)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, v.Position.Y), Transform);
        v.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
        return v;
    }
}
