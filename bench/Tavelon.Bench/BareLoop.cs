/*
 * Draws the bench scene with one sprite batch, as the measure the engine's own window is held
 * against. Update starts the clock and Draw stops it after the batch ends, so each entry in
 * FrameMilliseconds covers update and drawing but not the buffer swap that follows. Positions,
 * colours and texts come from BenchScene, which keeps the two sides alike. The loop exits itself
 * after the number of frames it was given.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Bench;

/// <summary>A plain MonoGame loop that draws the bench scene's quads and glyphs with a sprite batch and nothing else.</summary>
internal sealed class BareLoop : Microsoft.Xna.Framework.Game
{
    private readonly int _frames;
    private SpriteBatch _batch = null!;
    private Texture2D _white = null!;
    private SpriteFontBase _font = null!;
    private float _time;
    private long _start;
    private int _frame;

    private readonly int? _quads;

    /// <summary>With <paramref name="quads"/>, draws that many 166-unit quads and no text instead of the bench scene.</summary>
    public BareLoop(int frames, int? quads = null)
    {
        _frames = frames;
        _quads = quads;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1334, PreferredBackBufferHeight = 750, SynchronizeWithVerticalRetrace = false };
        // With the fixed step and the vertical sync both off, frames follow each other at once,
        // each Draw with its own Update, so _start belongs to the frame being drawn.
        IsFixedTimeStep = false;
    }

    public List<double> FrameMilliseconds { get; } = [];

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        // One white pixel serves for each quad: the scale sets its size and the tint its colour,
        // so the batch never changes texture between quads.
        _white.SetData([Color.White]);
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(FontPath()));
        _font = fonts.GetFont(20);
    }

    private static string FontPath()
    {
        var families = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        // Takes a .ttf before a .otf, and falls back to the system font when the folder is missing
        // or holds neither.
        var first = Directory.Exists(families) ? Directory.GetFiles(families, "*.ttf").Concat(Directory.GetFiles(families, "*.otf")).FirstOrDefault() : null;
        return first ?? "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    }

    protected override void Update(GameTime gameTime)
    {
        _start = Stopwatch.GetTimestamp();
        _time += 1f / 60f;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin(blendState: BlendState.AlphaBlend);
        if (_quads is { } n)
        {
            for (var i = 0; i < n; i++)
            {
                _batch.Draw(_white, new Vector2(100 + (i * 37 % 1100), 100 + (i * 53 % 500)), null, Color.White * 0.5f, 0, Vector2.Zero, new Vector2(166), SpriteEffects.None, 0);
            }

            _batch.End();
            FrameMilliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
            base.Draw(gameTime);
            if (++_frame >= _frames)
            {
                Exit();
            }

            return;
        }

        for (var i = 0; i < BenchScene.Objects; i++)
        {
            var p = BenchScene.CellPosition(i);
            var c = BenchScene.CellColor(i);
            // 2000 / 200 = 10, so quads 0, 10, 20 and so on turn, the same ones that
            // BenchScene.Build gives a tween.
            var rotation = i % (BenchScene.Objects / BenchScene.Tweens) == 0 ? _time * MathF.PI : 0f;
            // Scene positions count from the centre with y upwards; the screen's centre is (667,
            // 375) with y downwards, so cell 0 at (-650, -364) lands at (17, 739).
            _batch.Draw(_white, new Vector2(667 + p.X, 375 - p.Y), null, new Color(c.R, c.G, c.B), rotation, new Vector2(0.5f, 0.5f), new Vector2(BenchScene.Cell - 4), SpriteEffects.None, 0);
        }

        for (var i = 0; i < BenchScene.Labels; i++)
        {
            var p = BenchScene.LabelPosition(i);
            _font.DrawText(_batch, BenchScene.LabelText(i), new Vector2(667 + p.X - 55, 375 - p.Y - 12), Color.White);
        }

        _batch.End();
        FrameMilliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
        base.Draw(gameTime);
        if (++_frame >= _frames)
        {
            Exit();
        }
    }
}
