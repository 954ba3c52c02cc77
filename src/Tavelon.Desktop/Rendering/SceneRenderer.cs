/*
 * Draws one frame by walking the world's object tree depth first and turning what it finds into
 * quads in a single shared batch. Draw works out the canvas-to-screen matrix, opens the batch,
 * hands each root to DrawNode and flushes at the end. DrawNode carries the matrix, rectangle and
 * opacity down by value, while the clip lives in the batch and has to be put back after a masked
 * subtree. Images and labels go to their own drawers; lines and particles become quads here. Quads
 * lie over each other in the order they are added, so the order of the walk is the order on
 * screen.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tavelon.Desktop;

/// <summary>
/// Draws the scene tree: roots in order, children in sibling order (later on top), each object with its own
/// transform to the screen, group opacity multiplied down the tree and clipping masks as scissor rectangles.
/// Pictures, labels, lines and particles all become triangles in one <see cref="QuadBatch"/>.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly QuadBatch _batch;
    private readonly DesktopAssets _assets;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _text;
    /// <summary>
    /// Set at the start of Draw and read during the walk by world-space lines and particles, whose
    /// positions are in canvas units and skip the object's own matrix.
    /// </summary>
    private Matrix3x2 _canvasToScreen;

    /// <summary>
    /// The image and text drawers get the same batch as the lines and particles; with batches of
    /// their own, the order of drawing between them would be lost.
    /// </summary>
    public SceneRenderer(GraphicsDevice device, DesktopAssets assets, FontLibrary fonts, ITextMeasurer measurer)
    {
        Fonts = fonts;
        _batch = new QuadBatch(device);
        _assets = assets;
        _images = new ImageDrawer(_batch, assets);
        _text = new TextDrawer(device, _batch, assets, fonts, measurer);
    }

    /// <summary>
    /// The batch zeroes this in Begin, so between two calls of Draw it holds the last frame's
    /// count.
    /// </summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>The pictures it draws (for the benchmark's counts).</summary>
    public DesktopAssets Assets => _assets;

    /// <summary>The fonts its labels draw with (for the benchmark's counts).</summary>
    public FontLibrary Fonts { get; }

    public int Quads => _batch.Quads;

    /// <summary>Sees every quad drawn from now on (null: none).</summary>
    public IFrameObserver? Observer
    {
        set => _batch.Observer = value;
    }

    public void Draw(World world)
    {
        var fit = world.Canvas;
        var s = fit.Scale;
        // The canvas has its origin in the middle and y pointing up, the screen its origin at the
        // top left and y pointing down, hence the negative scale. With scale 2, no offset and a
        // canvas of 800 by 600, canvas (0, 0) lands at (800, 600) and canvas (0, 300) at the top
        // edge, y = 0.
        _canvasToScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(fit.Offset.X + (fit.Size.X / 2 * s), fit.Offset.Y + (fit.Size.Y / 2 * s));
        world.IsDrawing = true;
        try
        {
            _batch.Begin();
            var roots = world.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                DrawNode(roots[i], _canvasToScreen, fit.Rect, 1f);
            }

            // Quads are sent only on a change of state or a full buffer, so the last ones
            // collected still wait here and would be missing from the frame.
            _batch.Flush();
        }
        finally
        {
            // Cleared even when drawing throws, so the world is not left marked as being drawn.
            world.IsDrawing = false;
        }
    }

    /// <summary>
    /// An inactive or destroyed object takes its whole subtree with it. As alpha is a copy, a
    /// group's change reaches this object and its descendants but not its siblings.
    /// </summary>
    private void DrawNode(GameObject o, Matrix3x2 parentToScreen, RectF parentRect, float alpha)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        // Vectors multiply from the left, so the local matrix applies first and the parent's after
        // it. The rect that comes out is also the parent rectangle for the children.
        var m = o.Rect.LocalMatrixIn(parentRect, out var rect) * parentToScreen;
        var components = o.Components;
        RectMask? mask = null;
        // Groups and masks are read before anything is drawn, so they apply to the object's own
        // picture wherever they stand among its components. A group of 0.5 under a parent at 0.5
        // gives 0.25, or 0.5 if it ignores parent groups.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case GroupControl { IsActiveAndEnabled: true } g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true } r:
                    mask = r;
                    break;
            }
        }

        // About half of one 8-bit step (0.002 × 255 = 0.51). The return comes before the clip is
        // touched, so there is nothing to restore.
        if (alpha <= 0.002f)
        {
            return;
        }

        var previousClip = _batch.Clip;
        if (mask is not null)
        {
            // A nested mask can only narrow the clip it inherits. A rotated mask clips to the
            // upright box around it, as a scissor rectangle cannot turn.
            _batch.SetClip(Intersect(previousClip, ScreenBounds(rect, m)));
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case Image image:
                    _images.Draw(image, m, rect, alpha);
                    break;
                case Label label:
                    _text.Draw(label, m, rect, alpha);
                    break;
                case LineDrawing line:
                    DrawLine(line, line.UseWorldSpace ? _canvasToScreen : m, alpha);
                    break;
                case ParticleEffect particles:
                    DrawParticles(particles, alpha);
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], m, rect, alpha);
        }

        if (mask is not null)
        {
            // Put back after the children, so that they are clipped and the siblings that follow
            // are not.
            _batch.SetClip(previousClip);
        }
    }

    /// <summary>
    /// Rotation and the flipped y can make any corner the outermost, so four are compared. Edges
    /// round outward to keep partly covered pixels: 10.2 to 20.5 becomes 10 to 21, a width of 11.
    /// </summary>
    private static Microsoft.Xna.Framework.Rectangle ScreenBounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var x0 = MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
        var y0 = MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var x1 = MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var y1 = MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return new Microsoft.Xna.Framework.Rectangle((int)x0, (int)y0, Math.Max(0, (int)(x1 - x0)), Math.Max(0, (int)(y1 - y0)));
    }

    private static Microsoft.Xna.Framework.Rectangle Intersect(Microsoft.Xna.Framework.Rectangle? outer, Microsoft.Xna.Framework.Rectangle inner) =>
        outer is { } o ? Microsoft.Xna.Framework.Rectangle.Intersect(o, inner) : inner;

    private void DrawLine(LineDrawing line, Matrix3x2 toScreen, float alpha)
    {
        if (line.PositionCount < 2)
        {
            return;
        }

        if (line.Dash.Count == 0)
        {
            // Up to 64 points (512 bytes) stay on the stack; longer lines use the heap, so that a
            // large count cannot overflow it.
            Span<Vector2> pts = line.PositionCount <= 64 ? stackalloc Vector2[line.PositionCount] : new Vector2[line.PositionCount];
            for (var i = 0; i < pts.Length; i++)
            {
                pts[i] = new Vector2(line.Points[i].X, line.Points[i].Y);
            }

            DrawStrip(line, pts, toScreen, alpha);
            return;
        }

        // A dashed line: each dash is a strip of its own.
        foreach (var run in line.DrawnRuns())
        {
            DrawStrip(line, run, toScreen, alpha);
        }
    }

    /// <summary>
    /// Joins n points with n - 1 quads, each starting from the edge the last one ended on, so no
    /// gap opens at a joint. Width and colour follow the distance along these points, not their
    /// index, which is why the total is summed first.
    /// </summary>
    private void DrawStrip(LineDrawing line, ReadOnlySpan<Vector2> pts, Matrix3x2 toScreen, float alpha)
    {
        var n = pts.Length;
        var texture = _assets.WhiteTexture;
        var total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(pts[i], pts[i - 1]);
        }

        var along = 0f;
        VertexPositionColorTexture prevLeft = default, prevRight = default;
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                along += Vector2.Distance(pts[i], pts[i - 1]);
            }

            // Points that all coincide give a total of 0, and t stays 0 instead of becoming NaN.
            // With segments of 30 and 10 the middle point has t = 0.75, so a width going from 4 to
            // 8 is 7 there.
            var t = total > 0 ? along / total : 0;
            var width = line.StartWidth + ((line.EndWidth - line.StartWidth) * t);
            var color = Premultiply(Platform.Color.LerpUnclamped(line.StartColor, line.EndColor, t), alpha);
            var normal = Miter(pts, i) * (width / 2);
            var left = Vertex(Vector2.Transform(pts[i] + normal, toScreen), color, 0.5f, 0.5f);
            var right = Vertex(Vector2.Transform(pts[i] - normal, toScreen), color, 0.5f, 0.5f);
            if (i > 0)
            {
                // The corners go round the outline; the batch's two triangles share the diagonal
                // from first to third, and another order would fold the quad over itself.
                _batch.Quad(texture, prevLeft, left, right, prevRight);
            }

            prevLeft = left;
            prevRight = right;
        }
    }

    /// <summary>The joint's offset direction, lengthened at corners so both segments keep their width (capped at 3×).</summary>
    private static Vector2 Miter(ReadOnlySpan<Vector2> pts, int i)
    {
        // The unit perpendicular of a segment; zero stands for a segment too short to have a
        // direction, which the caller then passes over.
        static Vector2 Normal(Vector2 a, Vector2 b)
        {
            var d = b - a;
            var len = d.Length();
            return len < 1e-5f ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
        }

        var before = i > 0 ? Normal(pts[i - 1], pts[i]) : Vector2.Zero;
        var after = i < pts.Length - 1 ? Normal(pts[i], pts[i + 1]) : Vector2.Zero;
        if (before == Vector2.Zero)
        {
            return after;
        }

        if (after == Vector2.Zero)
        {
            return before;
        }

        var sum = before + after;
        var len = sum.Length();
        // The line doubles back on itself and the two normals cancel, leaving no direction to
        // normalise.
        if (len < 1e-4f)
        {
            return before;
        }

        var miter = sum / len;
        var cos = Vector2.Dot(miter, before);
        // At a right angle the cosine is 0.7071 and the offset 1.414 long, which keeps both
        // segments at full width. The floor of 1/3 stops sharp corners from shooting out in long
        // spikes.
        return miter / MathF.Max(cos, 1f / 3f);
    }

    private void DrawParticles(ParticleEffect effect, float alpha)
    {
        if (effect.ParticleCount == 0)
        {
            return;
        }

        var sprite = effect.Texture;
        var texture = (sprite is null ? null : _assets.TextureFor(sprite)) ?? _assets.DotTexture;
        var (u0, v0, u1, v1) = sprite is null ? (0f, 0f, 1f, 1f) : _assets.UvFor(sprite);
        if (effect.Additive)
        {
            _batch.SetBlend(QuadBatch.Add);
        }

        foreach (ref readonly var p in effect.Particles)
        {
            var (color, size) = effect.Look(p);
            var c = Premultiply(color, alpha);
            var half = size / 2;
            // Turns the particle about its own centre first, then moves it to its place on the
            // canvas; the rotation is in degrees.
            var rot = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * _canvasToScreen;
            _batch.Quad(
                texture,
                Vertex(Vector2.Transform(new Vector2(-half, half), rot), c, u0, v0),
                Vertex(Vector2.Transform(new Vector2(half, half), rot), c, u1, v0),
                Vertex(Vector2.Transform(new Vector2(half, -half), rot), c, u1, v1),
                Vertex(Vector2.Transform(new Vector2(-half, -half), rot), c, u0, v1));
        }

        if (effect.Additive)
        {
            // The rest of the walk draws without setting a blend, so alpha blending has to be back
            // before the next component.
            _batch.SetBlend(BlendState.AlphaBlend);
        }
    }

    /// <summary>
    /// The batch blends premultiplied colours, so red, green and blue are scaled by the final
    /// alpha: (1, 0.5, 0) with alpha 0.5 at opacity 0.5 becomes (0.25, 0.125, 0, 0.25). Clamping
    /// first keeps each channel no larger than alpha.
    /// </summary>
    internal static XnaColor Premultiply(Platform.Color c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    internal static VertexPositionColorTexture Vertex(Vector2 p, XnaColor c, float u, float v) =>
        new(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), c, new Microsoft.Xna.Framework.Vector2(u, v));
}
