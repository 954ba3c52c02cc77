using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>
/// Watches the window's frames from outside the game (a measuring tool, for one): told when a frame starts, around
/// the world's update and when the frame has been drawn; it may see the quads the renderer sends, or draw a frame
/// itself while the world stands still. A played game has none, and then none of these calls is made.
/// </summary>
internal interface IFrameObserver
{
    /// <summary>A frame begins, before input is read; the answer says who draws it.</summary>
    FrameDraw FrameStarting() => FrameDraw.World;

    /// <summary>Just before the world's update (not called in a frame the observer draws).</summary>
    void UpdateStarting()
    {
    }

    /// <summary>Just after the world's update.</summary>
    void UpdateFinished()
    {
    }

    /// <summary>
    /// A quad the renderer sends, in drawing order, with the blend and clip it is drawn with; only in a frame answered
    /// with <see cref="FrameDraw.WorldWatched"/>. A triangle comes as a quad whose last corner repeats its third.
    /// </summary>
    void Quad(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight, in VertexPositionColorTexture bottomRight, in VertexPositionColorTexture bottomLeft, BlendState blend, Rectangle? clip)
    {
    }

    /// <summary>Draws a frame answered with <see cref="FrameDraw.Observer"/>, onto the cleared back buffer.</summary>
    void Draw(GraphicsDevice device)
    {
    }

    /// <summary>The frame has been drawn (and any screenshot taken), before it is shown.</summary>
    void FrameDrawn(DesktopGame game)
    {
    }
}
