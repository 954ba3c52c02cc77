using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>One glyph of a laid-out label, in the label's own space: its texture, corners (with texture coordinates) and run colour.</summary>
internal readonly record struct GlyphQuad(
    Texture2D Texture,
    VertexPositionColorTexture TopLeft,
    VertexPositionColorTexture TopRight,
    VertexPositionColorTexture BottomRight,
    VertexPositionColorTexture BottomLeft,
    Tavelon.Platform.Color Color);
