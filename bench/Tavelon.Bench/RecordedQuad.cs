using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Bench;

/// <summary>A quad as the engine drew it: its texture, two opposite corners, and the blend and clip it was drawn with.</summary>
internal readonly record struct RecordedQuad(Texture2D Texture, VertexPositionColorTexture TopLeft, VertexPositionColorTexture BottomRight, BlendState Blend, Rectangle? Clip);
