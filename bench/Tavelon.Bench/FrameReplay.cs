using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tavelon.Desktop;

namespace Tavelon.Bench;

/// <summary>
/// The bare loop the engine's frame time is compared with, measured side by side under the same conditions: from
/// frame <paramref name="from"/> on, for <paramref name="pairs"/> pairs of frames, every other frame is the game's,
/// recorded as it is drawn, and the frame after it draws that recording again with a plain sprite batch (same
/// textures, order, blends, clips and triangles) while the game stands still. Both are timed.
/// </summary>
internal sealed class FrameReplay(int from, int pairs) : FrameTimer, IFrameObserver
{
    private static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<RecordedQuad> _recorded = [];
    private SpriteBatch? _batch;

    public override FrameDraw FrameStarting()
    {
        base.FrameStarting();
        if (Frame < from || Frame >= from + (2 * pairs))
        {
            return FrameDraw.World;
        }

        if ((Frame - from) % 2 == 0)
        {
            _recorded.Clear();
            return FrameDraw.WorldWatched;
        }

        // A bare loop reads the mouse too.
        _ = Mouse.GetState();
        return FrameDraw.Observer;
    }

    public void Quad(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight, in VertexPositionColorTexture bottomRight, in VertexPositionColorTexture bottomLeft, BlendState blend, Rectangle? clip) =>
        _recorded.Add(new RecordedQuad(texture, topLeft, bottomRight, blend, clip));

    public void Draw(GraphicsDevice device)
    {
        _batch ??= new SpriteBatch(device);
        BlendState? blend = null;
        Rectangle? clip = null;
        var open = false;
        foreach (var q in _recorded)
        {
            if (!open || q.Blend != blend || q.Clip != clip)
            {
                if (open)
                {
                    _batch.End();
                }

                blend = q.Blend;
                clip = q.Clip;
                if (clip is { } r)
                {
                    device.ScissorRectangle = r;
                }

                _batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : Scissor);
                open = true;
            }

            var (texture, a, c) = (q.Texture, q.TopLeft, q.BottomRight);
            var x0 = Math.Min(a.Position.X, c.Position.X);
            var y0 = Math.Min(a.Position.Y, c.Position.Y);
            var size = new Vector2(Math.Abs(c.Position.X - a.Position.X), Math.Abs(c.Position.Y - a.Position.Y));
            var source = new Rectangle(
                (int)(a.TextureCoordinate.X * texture.Width),
                (int)(a.TextureCoordinate.Y * texture.Height),
                Math.Max(1, (int)((c.TextureCoordinate.X - a.TextureCoordinate.X) * texture.Width)),
                Math.Max(1, (int)((c.TextureCoordinate.Y - a.TextureCoordinate.Y) * texture.Height)));
            _batch.Draw(texture, new Vector2(x0, y0), source, a.Color, 0, Vector2.Zero, size / new Vector2(source.Width, source.Height), SpriteEffects.None, 0);
        }

        if (open)
        {
            _batch.End();
        }
    }
}
