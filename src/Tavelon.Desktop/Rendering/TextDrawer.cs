using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;
using static Tavelon.Desktop.SceneRenderer;

namespace Tavelon.Desktop;

/// <summary>
/// Draws labels: the engine's line layout (kept until the text, size or rectangle changes), glyphs rasterised at
/// the size they take on screen so that text stays sharp at any window size, colour tags, inline pictures, the
/// shadow behind and the outline around.
/// </summary>
internal sealed class TextDrawer
{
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
    private readonly ConditionalWeakTable<Label, CachedLayout> _layouts = [];

    public TextDrawer(GraphicsDevice device, QuadBatch batch, DesktopAssets assets, FontLibrary fonts, ITextMeasurer measurer)
    {
        _batch = batch;
        _assets = assets;
        _fonts = fonts;
        _measurer = measurer;
        _sink = new GlyphSink(device, batch);
    }

    public void Draw(Label label, Matrix3x2 m, float alpha)
    {
        var color = label.Color * label.StateTint;
        if (label.Text.Length == 0 || color.A * alpha <= 0.002f)
        {
            return;
        }

        var layout = Layout(label);
        var rect = label.Rect.LocalRect;
        var height = layout.Lines.Count * layout.LineHeight;
        var top = label.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.YMax,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + height,
            _ => rect.Center.Y + (height / 2),
        };

        // Pixels on screen per canvas unit along the label's own y axis.
        var pixelScale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        if (pixelScale < 1e-4f)
        {
            return;
        }

        if (label.ShadowEnabled)
        {
            DrawLines(label, layout, rect, top, m, pixelScale, label.ShadowOffset, label.ShadowColor, alpha, textOnly: false);
        }

        if (label.OutlineWidth > 0)
        {
            foreach (var d in OutlineDirections)
            {
                DrawLines(label, layout, rect, top, m, pixelScale, d * label.OutlineWidth, label.OutlineColor, alpha, textOnly: true);
            }
        }

        DrawLines(label, layout, rect, top, m, pixelScale, Vector2.Zero, null, alpha, textOnly: false);
    }

    private TextLayout Layout(Label label)
    {
        var key = (label.Text, label.Font, label.FontSize, label.Style, label.LineSpacing, label.LetterSpacing, label.Overflow, label.RichTextEnabled, label.Rect.Size, label.Color, label.MinFontSize);
        if (_layouts.TryGetValue(label, out var cached) && cached.Key.Equals(key))
        {
            return cached.Layout;
        }

        var layout = label.Layout(_measurer);
        _layouts.AddOrUpdate(label, new CachedLayout(key, layout));
        return layout;
    }

    /// <summary>One pass over the lines; <paramref name="tint"/> replaces every colour (shadow, outline) when given.</summary>
    private void DrawLines(Label label, TextLayout layout, RectF rect, float top, Matrix3x2 m, float pixelScale, Vector2 offset, Platform.Color? tint, float alpha, bool textOnly)
    {
        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            var lineTop = top - (li * layout.LineHeight) + offset.Y;
            var x = label.Alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.XMax - line.Width,
                _ => rect.Center.X - (line.Width / 2),
            };
            x += offset.X;
            foreach (var run in line.Runs)
            {
                var color = tint ?? run.Color;
                if (run.IsSprite)
                {
                    if (!textOnly)
                    {
                        DrawInlineSprite(label, run, x + run.X, lineTop, layout.LineHeight, m, tint is null ? Platform.Color.White.WithAlpha(label.Color.A) : color, alpha);
                    }

                    continue;
                }

                if (string.IsNullOrWhiteSpace(run.Text))
                {
                    continue;
                }

                var font = _fonts.Get(label.Font, run.Bold ? FontStyle.Bold : label.Style, run.Size * pixelScale);
                var k = run.Size / font.FontSize;
                _sink.Transform = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(x + run.X, lineTop) * m;
                font.DrawText(_sink, run.Text, Microsoft.Xna.Framework.Vector2.Zero, Premultiply(color, alpha), characterSpacing: label.LetterSpacing / k);
            }
        }
    }

    private void DrawInlineSprite(Label label, PlacedRun run, float x, float lineTop, float lineHeight, Matrix3x2 m, Platform.Color color, float alpha)
    {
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
        var aspect = sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1;
        var w = aspect >= 1 ? size : size * aspect;
        var h = aspect >= 1 ? size / aspect : size;
        var cx = x + (size / 2);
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

    private sealed record CachedLayout(object Key, TextLayout Layout);
}
