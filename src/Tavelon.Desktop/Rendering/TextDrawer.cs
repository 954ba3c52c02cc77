/*
 * Turns a label into quads in three stages, the first two cached per label: the line layout, the
 * glyph quads in the label's own space, and their placement on screen, which is done anew each
 * draw. Draw runs them in that order and lays down shadow, outline and text from the same glyph
 * list, changing only offset and colour. Glyphs are gathered by letting the font draw into a
 * shared sink, which must have its list, transform and colour set beforehand. Inline pictures are
 * left out of the glyph list and drawn separately from the layout.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;
using static Tavelon.Desktop.SceneRenderer;

namespace Tavelon.Desktop;

/// <summary>
/// Draws labels: the engine's line layout (kept until the text, size or rectangle changes), glyphs rasterised at
/// the size they take on screen so that text stays sharp at any window size (while that size moves, the glyphs keep
/// the size they were made at and the transform scales them: <see cref="PixelSizeHold"/>), colour tags, inline
/// pictures, the shadow behind and the outline around.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>
    /// Unit vectors: 0.7071 is 1/√2, so the diagonal copies lie as far out as the straight ones and
    /// the outline is even all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly QuadBatch _batch;
    private readonly DesktopAssets _assets;
    private readonly FontLibrary _fonts;
    private readonly ITextMeasurer _measurer;
    private readonly GlyphSink _sink;
    /// <summary>
    /// Weak tables let a label be collected along with its entries, so nothing has to be removed
    /// when a label goes away.
    /// </summary>
    private readonly ConditionalWeakTable<Label, CachedLayout> _layouts = [];
    private readonly ConditionalWeakTable<Label, CachedGlyphs> _glyphs = [];
    private readonly ConditionalWeakTable<Label, PixelSizeHold> _holds = [];

    public TextDrawer(GraphicsDevice device, QuadBatch batch, DesktopAssets assets, FontLibrary fonts, ITextMeasurer measurer)
    {
        _batch = batch;
        _assets = assets;
        _fonts = fonts;
        _measurer = measurer;
        _sink = new GlyphSink(device, batch);
    }

    /// <summary>
    /// Later quads cover earlier ones, so the order is shadow, outline, then the text itself. Empty
    /// or practically transparent labels leave before any layout is made.
    /// </summary>
    public void Draw(Label label, Matrix3x2 m, RectF rect, float alpha)
    {
        var color = label.Color * label.StateTint;
        if (label.Text.Length == 0 || color.A * alpha <= 0.002f)
        {
            return;
        }

        var layout = Layout(label, rect.Size);
        var top = layout.Top(label.Alignment, rect);

        // Pixels on screen per canvas unit along the label's own y axis.
        var pixelScale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        // A label scaled down to nothing gives no usable size to make glyphs at, and it returns
        // before the hold records that size.
        if (pixelScale < 1e-4f)
        {
            return;
        }

        var glyphs = Glyphs(label, layout, rect, top, pixelScale);
        if (label.ShadowEnabled)
        {
            DrawGlyphs(glyphs, m, label.ShadowOffset, label.ShadowColor, alpha);
            DrawSprites(label, layout, rect, top, m, label.ShadowOffset, label.ShadowColor, alpha);
        }

        if (label.OutlineWidth > 0)
        {
            // The outline is the whole text drawn eight more times, shifted by the width in label
            // units; inline pictures get none.
            foreach (var d in OutlineDirections)
            {
                DrawGlyphs(glyphs, m, d * label.OutlineWidth, label.OutlineColor, alpha);
            }
        }

        // A null tint lets each run keep its own colour, where the shadow and the outline replace
        // it.
        DrawGlyphs(glyphs, m, Vector2.Zero, null, alpha);
        DrawSprites(label, layout, rect, top, m, Vector2.Zero, null, alpha);
    }

    /// <summary>
    /// The label's glyphs in its own space, made by the font library once and kept while the layout and the size they
    /// are made at stay the same, so a frame only moves them to the screen.
    /// </summary>
    private List<GlyphQuad> Glyphs(Label label, TextLayout layout, RectF rect, float top, float pixelScale)
    {
        // Pixels per em of the laid-out size; the glyphs are made at the held one, each run at its share of it.
        var onScreen = layout.FontSize * pixelScale;
        float perEm;
        if (_holds.TryGetValue(label, out var hold))
        {
            // Next counts its calls as frames, so it belongs here, ahead of the cache check, once
            // per draw. Size 40 at scale 2 starts the hold at 80; growing to 100 still returns 80,
            // while 130 passes the limit of 120 and returns 195.
            perEm = hold.Next(onScreen);
        }
        else
        {
            perEm = onScreen;
            _holds.Add(label, new PixelSizeHold(onScreen));
        }

        // Pixels per layout unit at the held size: 80 / 40 = 2, so a run of size 20 in the same
        // label is rasterised at 40.
        var perUnit = perEm / layout.FontSize;
        // The quads have the line positions built in, so a changed layout, rectangle or held size
        // makes them again. Movement, rotation and opacity are applied later and leave the cache
        // valid. The list returned is the cached one and must not be modified.
        if (_glyphs.TryGetValue(label, out var cached) && cached.Layout == layout && MathF.Abs(cached.PixelScale - perUnit) < 1e-3f && cached.Rect == rect)
        {
            return cached.Quads;
        }

        var quads = new List<GlyphQuad>();
        _sink.Collect = quads;
        try
        {
            for (var li = 0; li < layout.Lines.Count; li++)
            {
                var line = layout.Lines[li];
                var lineTop = top - (li * layout.LineHeight);
                var x = layout.LineLeft(label.Alignment, rect, li);
                foreach (var run in line.Runs)
                {
                    // Runs carry their own x, so leaving out blanks and pictures does not shift
                    // the others.
                    if (run.IsSprite || string.IsNullOrWhiteSpace(run.Text))
                    {
                        continue;
                    }

                    var font = _fonts.Get(label.Font, run.Bold ? FontStyle.Bold : label.Style, run.Size * perUnit);
                    // Scales from the font's actual size back to the run's, so the text keeps its
                    // laid-out size whatever size it was rasterised at: 20 / 40 = 0.5.
                    var k = run.Size / font.FontSize;
                    // Font drawing has y pointing down and the label has it pointing up, hence -k;
                    // the origin is the run's left end at the top of its line.
                    _sink.Transform = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(x + run.X, lineTop);
                    _sink.RunColor = run.Color;
                    // The transform multiplies the spacing by k, so it is divided by k first: 2
                    // units at k = 0.5 are passed as 4 and come out as 2.
                    font.DrawText(_sink, run.Text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White, characterSpacing: label.LetterSpacing / k);
                }
            }
        }
        finally
        {
            // Done even when the font throws, so the shared sink does not keep hold of a
            // half-filled list.
            _sink.Collect = null;
        }

        _glyphs.AddOrUpdate(label, new CachedGlyphs(layout, perUnit, rect, quads));
        return quads;
    }

    /// <summary>
    /// The offset is applied before the label's matrix, so a shadow or outline grows and turns with
    /// the label.
    /// </summary>
    private void DrawGlyphs(List<GlyphQuad> glyphs, Matrix3x2 m, Vector2 offset, Platform.Color? tint, float alpha)
    {
        var toScreen = Matrix3x2.CreateTranslation(offset) * m;
        foreach (var g in glyphs)
        {
            var c = Premultiply(tint ?? g.Color, alpha);
            _batch.Quad(g.Texture, Place(g.TopLeft, toScreen, c), Place(g.TopRight, toScreen, c), Place(g.BottomRight, toScreen, c), Place(g.BottomLeft, toScreen, c));
        }
    }

    private static VertexPositionColorTexture Place(VertexPositionColorTexture v, Matrix3x2 m, Microsoft.Xna.Framework.Color c)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), m);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), c, v.TextureCoordinate);
    }

    /// <summary>The inline pictures of the text, drawn at their places on their lines.</summary>
    private void DrawSprites(Label label, TextLayout layout, RectF rect, float top, Matrix3x2 m, Vector2 offset, Platform.Color? tint, float alpha)
    {
        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            // Adds the offset in label units, which matches the translation DrawGlyphs puts before
            // the matrix, so pictures and text cast their shadows alike.
            var lineTop = top - (li * layout.LineHeight) + offset.Y;
            var x = layout.LineLeft(label.Alignment, rect, li) + offset.X;
            foreach (var run in line.Runs)
            {
                if (run.IsSprite)
                {
                    // White leaves a picture in its own colours, while the label's alpha still
                    // fades it along with the text.
                    DrawInlineSprite(label, run, x + run.X, lineTop, layout.LineHeight, m, tint ?? Platform.Color.White.WithAlpha(label.Color.A), alpha);
                }
            }
        }
    }

    /// <summary>
    /// Lays the text out again only when something in the key differs. Colour is part of it because
    /// the placed runs carry their colours, and the world's text scale is multiplied into the size.
    /// </summary>
    private TextLayout Layout(Label label, Vector2 size)
    {
        var key = new LayoutKey(label.Text, label.Font, label.FontSize * label.World.TextScale, label.Style, label.LineSpacing, label.LetterSpacing, label.Overflow, label.RichTextEnabled, size, label.Color, label.MinFontSize);
        if (_layouts.TryGetValue(label, out var cached) && cached.Key == key)
        {
            return cached.Layout;
        }

        var layout = label.Layout(_measurer);
        _layouts.AddOrUpdate(label, new CachedLayout(key, layout));
        return layout;
    }

    private void DrawInlineSprite(Label label, PlacedRun run, float x, float lineTop, float lineHeight, Matrix3x2 m, Platform.Color color, float alpha)
    {
        // Text can refer to a picture number beyond the label's list; such a run draws nothing and
        // its space stays empty.
        if (run.Sprite >= label.InlineSprites.Count)
        {
            return;
        }

        var sprite = label.InlineSprites[run.Sprite];
        var texture = _assets.TextureFor(sprite);
        if (texture is null)
        {
            return;
        }

        var size = run.Width;
        // Fits the picture into a square as wide as the run without distorting it: in a run of 20,
        // a 64 by 32 sprite becomes 20 by 10 and a 32 by 64 one 10 by 20. A sprite of no height
        // counts as square, which avoids dividing by zero.
        var aspect = sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1;
        var w = aspect >= 1 ? size : size * aspect;
        var h = aspect >= 1 ? size / aspect : size;
        var cx = x + (size / 2);
        // Centred on the line's height, not set on the baseline; y points up, so the middle lies
        // below the line's top.
        var cy = lineTop - (lineHeight / 2);
        var (u0, v0, u1, v1) = _assets.UvFor(sprite);
        var c = Premultiply(color, alpha);
        _batch.Quad(
            texture,
            Vertex(Vector2.Transform(new Vector2(cx - (w / 2), cy + (h / 2)), m), c, u0, v0),
            Vertex(Vector2.Transform(new Vector2(cx + (w / 2), cy + (h / 2)), m), c, u1, v0),
            Vertex(Vector2.Transform(new Vector2(cx + (w / 2), cy - (h / 2)), m), c, u1, v1),
            Vertex(Vector2.Transform(new Vector2(cx - (w / 2), cy - (h / 2)), m), c, u0, v1));
    }

    private sealed record CachedLayout(LayoutKey Key, TextLayout Layout);

    /// <summary>
    /// PixelScale is the held size per layout unit, not the scale on screen that Draw measures, so
    /// it stands still while a label animates.
    /// </summary>
    private sealed record CachedGlyphs(TextLayout Layout, float PixelScale, RectF Rect, List<GlyphQuad> Quads);

    /// <summary>Everything a label's layout depends on.</summary>
    private readonly record struct LayoutKey(string Text, string Font, float Size, FontStyle Style, float LineSpacing, float LetterSpacing, TextOverflow Overflow, bool Rich, Vector2 RectSize, Platform.Color Color, float MinSize);
}
