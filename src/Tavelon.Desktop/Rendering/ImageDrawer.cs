/*
 * Turns one image at a time into textured quads and triangles for the batch it shares with its
 * creator. Draw settles the texture, the premultiplied colour and the fitted rectangle, then hands
 * them to one shape method chosen by image type; the shine, if there is one, goes on top. Shapes
 * are worked out in local space, with y growing upwards, and the matrix is applied only as each
 * vertex is made. Nothing about an image is kept between calls, but the batch's blend is shared
 * state, which the shine changes and then sets to alpha blending.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;
using static Tavelon.Desktop.SceneRenderer;

namespace Tavelon.Desktop;

/// <summary>
/// Draws images: plain or aspect-fitted, nine-slice, filled (horizontal, vertical, radial), and the shine sweep:
/// the picture drawn again additively through a band of vertex colours, so only its opaque pixels light up.
/// </summary>
internal sealed class ImageDrawer
{
    /// <summary>
    /// Triangles in a full turn of a radial fill, so one spans at most 7.5 degrees.
    /// </summary>
    private const int RadialSegments = 48;
    private readonly QuadBatch _batch;
    private readonly DesktopAssets _assets;

    public ImageDrawer(QuadBatch batch, DesktopAssets assets)
    {
        _batch = batch;
        _assets = assets;
    }

    public void Draw(Image image, Matrix3x2 m, RectF rect, float alpha)
    {
        var color = image.Color * image.StateTint;
        // Leaving before the texture lookup means an invisible image does not cause its picture to
        // be loaded.
        if (color.A * alpha <= 0.002f)
        {
            return;
        }

        var sprite = image.Sprite;
        var texture = sprite is null ? _assets.WhiteTexture : _assets.TextureFor(sprite);
        // No texture means the picture cannot be had or is still being decoded; in the second case
        // a later frame asks again and draws it.
        if (texture is null)
        {
            return;
        }

        var c = Premultiply(color, alpha);
        // Most sprites sit on an atlas page, so the shape methods must interpolate between these
        // corners and never assume 0 to 1. Without a sprite the whole white texture is used and
        // only the colour shows.
        var uv = sprite is null ? (0f, 0f, 1f, 1f) : _assets.UvFor(sprite);
        if (image.PreserveAspect && sprite is not null && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            rect = Fit(rect, sprite.Size.X / sprite.Size.Y);
        }

        switch (image.Type)
        {
            // A sliced image without a sprite or a border falls through to the default and is
            // simply stretched.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                Sliced(texture, sprite, rect, uv, m, c);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                Radial(texture, rect, uv, m, c, image.FillAmount, image.FillClockwise);
                break;
            case ImageType.Filled:
                Linear(texture, rect, uv, m, c, image);
                break;
            default:
                Rect(texture, rect, uv, m, c);
                break;
        }

        var shine = image.GetMaterialFloat("_ShineLocation");
        // The shine grid covers the whole rectangle, so on a filled image it would also light the
        // part left unfilled.
        if (shine > 0 && image.Type != ImageType.Filled)
        {
            Shine(texture, rect, uv, m, alpha * color.A, shine, image.GetMaterialFloat("_ShineWidth", 0.25f));
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle of the given width-to-height ratio inside r. For 200 x
    /// 100 and a ratio of 1, 2 &gt; 1 gives a width of 100, moved in by 50; a ratio of 4 keeps the
    /// width and gives a height of 50.
    /// </summary>
    private static RectF Fit(RectF r, float aspect)
    {
        if (r.Width / Math.Max(r.Height, 1e-5f) > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }

    /// <summary>A rectangle of local space with its texture corners; v grows downwards while local y grows upwards.</summary>
    private void Rect(Texture2D t, RectF r, (float U0, float V0, float U1, float V1) uv, Matrix3x2 m, Microsoft.Xna.Framework.Color c)
    {
        _batch.Quad(
            t,
            Vertex(Vector2.Transform(new Vector2(r.X, r.YMax), m), c, uv.U0, uv.V0),
            Vertex(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), c, uv.U1, uv.V0),
            Vertex(Vector2.Transform(new Vector2(r.XMax, r.Y), m), c, uv.U1, uv.V1),
            Vertex(Vector2.Transform(new Vector2(r.X, r.Y), m), c, uv.U0, uv.V1));
    }

    /// <summary>
    /// Rectangle and texture coordinates are cut by the same fraction, so the picture is cropped,
    /// not squeezed: 0.25 of a width of 200 draws 50 units with a quarter of the u range. Origin 0
    /// fills from the left or the bottom, any other value from the right or the top.
    /// </summary>
    private void Linear(Texture2D t, RectF r, (float U0, float V0, float U1, float V1) uv, Matrix3x2 m, Microsoft.Xna.Framework.Color c, Image image)
    {
        var f = image.FillAmount;
        if (f <= 0)
        {
            return;
        }

        if (image.FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            var du = (uv.U1 - uv.U0) * f;
            var part = image.FillOrigin == 0
                ? (new RectF(r.X, r.Y, w, r.Height), (uv.U0, uv.V0, uv.U0 + du, uv.V1))
                : (new RectF(r.XMax - w, r.Y, w, r.Height), (uv.U1 - du, uv.V0, uv.U1, uv.V1));
            Rect(t, part.Item1, part.Item2, m, c);
        }
        else
        {
            var h = r.Height * f;
            var dv = (uv.V1 - uv.V0) * f;
            var part = image.FillOrigin == 0
                ? (new RectF(r.X, r.Y, r.Width, h), (uv.U0, uv.V1 - dv, uv.U1, uv.V1))
                : (new RectF(r.X, r.YMax - h, r.Width, h), (uv.U0, uv.V0, uv.U1, uv.V0 + dv));
            Rect(t, part.Item1, part.Item2, m, c);
        }
    }

    /// <summary>A fan from the centre, starting at the top and turning clockwise (or not) through the filled angle.</summary>
    private void Radial(Texture2D t, RectF r, (float U0, float V0, float U1, float V1) uv, Matrix3x2 m, Microsoft.Xna.Framework.Color c, float amount, bool clockwise)
    {
        if (amount <= 0)
        {
            return;
        }

        var center = r.Center;
        // Rounded up so that a tiny amount still gets one triangle; 0.25 gives 12 steps over a
        // quarter turn.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        var total = amount * MathF.Tau;
        // Follows the angle from the centre to whichever side it meets first. A direction nearly
        // parallel to a side would divide by almost zero, so that side counts as infinitely far:
        // at angle 0 only the height matters, giving the middle of the top edge.
        Vector2 Edge(float angle)
        {
            var dir = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), MathF.Cos(angle));
            var sx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : (r.Width / 2) / MathF.Abs(dir.X);
            var sy = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : (r.Height / 2) / MathF.Abs(dir.Y);
            return center + (dir * MathF.Min(sx, sy));
        }

        var centerVertex = Local(center);
        var previous = Local(Edge(0));
        for (var i = 1; i <= steps; i++)
        {
            var next = Local(Edge(total * i / steps));
            _batch.Triangle(t, centerVertex, previous, next);
            previous = next;
        }

        VertexPositionColorTexture Local(Vector2 p)
        {
            var u = uv.U0 + ((uv.U1 - uv.U0) * ((p.X - r.X) / r.Width));
            var v = uv.V1 - ((uv.V1 - uv.V0) * ((p.Y - r.Y) / r.Height));
            return Vertex(Vector2.Transform(p, m), c, u, v);
        }
    }

    private void Sliced(Texture2D t, Sprite sprite, RectF r, (float U0, float V0, float U1, float V1) uv, Matrix3x2 m, Microsoft.Xna.Framework.Color c)
    {
        var b = sprite.Border;
        // Borders keep their size until the rectangle is too small for both, then all shrink
        // alike. Borders of 20 and 20 in a width of 30 give 0.75, so each becomes 15 and the
        // middle column is empty.
        var scale = MathF.Min(1f, MathF.Min(r.Width / Math.Max(b.X + b.Z, 1e-5f), r.Height / Math.Max(b.Y + b.W, 1e-5f)));
        float[] xs = [r.X, r.X + (b.X * scale), r.XMax - (b.Z * scale), r.XMax];
        float[] ys = [r.Y, r.Y + (b.Y * scale), r.YMax - (b.W * scale), r.YMax];
        // Texture coordinates per source pixel, which turn border widths into cuts on the texture;
        // these cuts are not scaled, so a shrunken border still shows its whole strip.
        var du = (uv.U1 - uv.U0) / sprite.Source.Width;
        var dv = (uv.V1 - uv.V0) / sprite.Source.Height;
        float[] us = [uv.U0, uv.U0 + (b.X * du), uv.U1 - (b.Z * du), uv.U1];
        // Runs from V1 to V0 because ys runs from bottom to top; the two arrays must stay in step.
        float[] vs = [uv.V1, uv.V1 - (b.Y * dv), uv.V0 + (b.W * dv), uv.V0];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var cell = new RectF(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                if (cell.Width > 0 && cell.Height > 0)
                {
                    Rect(t, cell, (us[x], vs[y + 1], us[x + 1], vs[y]), m, c);
                }
            }
        }
    }

    /// <summary>
    /// A slanted bright band at <paramref name="location"/> (0 left edge to 1 right edge, plus the band's slant), drawn as a
    /// grid so that vertex colours can shape it; additive, so it only lights what the picture covers.
    /// </summary>
    private void Shine(Texture2D t, RectF r, (float U0, float V0, float U1, float V1) uv, Matrix3x2 m, float alpha, float location, float width)
    {
        const int Columns = 24;
        const int Rows = 4;
        const float Slant = 0.3f;
        // Keeps the division by half the width in Strength away from zero.
        width = Math.Max(width, 0.05f);
        _batch.SetBlend(QuadBatch.Add);
        float Strength(float fx, float fy)
        {
            // The band's centre travels far enough to start and end off the picture. With width
            // 0.25 it is at -0.125 on the bottom edge for location 0, and at 1.125 on the top edge
            // for location 1, so the band just touches a side with strength 0.
            var centre = (location * (1 + Slant + width)) - (width / 2) - (Slant * fy);
            var d = MathF.Abs(fx - centre) / (width / 2);
            var s = Math.Clamp(1 - d, 0, 1);
            return s * s * 0.8f * alpha;
        }

        VertexPositionColorTexture At(float fx, float fy)
        {
            var s = Strength(fx, fy);
            var p = new Vector2(r.X + (fx * r.Width), r.Y + (fy * r.Height));
            return Vertex(Vector2.Transform(p, m), new Microsoft.Xna.Framework.Color(s, s, s, 0), uv.U0 + ((uv.U1 - uv.U0) * fx), uv.V1 - ((uv.V1 - uv.V0) * fy));
        }

        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                float x0 = x / (float)Columns, x1 = (x + 1) / (float)Columns, y0 = y / (float)Rows, y1 = (y + 1) / (float)Rows;
                // A cell with four dark corners would add nothing, so only cells the band reaches
                // are sent.
                if (Strength(x0, y0) + Strength(x1, y0) + Strength(x0, y1) + Strength(x1, y1) <= 0)
                {
                    continue;
                }

                _batch.Quad(t, At(x0, y1), At(x1, y1), At(x1, y0), At(x0, y0));
            }
        }

        // Must follow the loop, or whatever is drawn next would be added as light too.
        _batch.SetBlend(BlendState.AlphaBlend);
    }
}
