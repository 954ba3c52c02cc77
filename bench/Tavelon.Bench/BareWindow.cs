/*
 * Opens a window, draws one line of text for 120 frames and exits. The time from the start of the
 * process to the end of the first Draw is kept in FirstFrameMilliseconds, which the caller reads
 * once Run has returned.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Bench;

/// <summary>The smallest MonoGame window that shows something: one line of text. The start-up and memory yardstick.</summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private SpriteBatch _batch = null!;
    private SpriteFontBase _font = null!;
    private int _frame;

    public BareWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1334, PreferredBackBufferHeight = 750 };

    public double FirstFrameMilliseconds { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSans-Regular.ttf")));
        _font = fonts.GetFont(48);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin();
        _font.DrawText(_batch, "Tavelon Casino", new Vector2(500, 340), Color.White);
        _batch.End();
        base.Draw(gameTime);
        // The counter goes up after the comparison, so only the first Draw takes the time;
        // counting from the process's start includes loading the runtime, the device and the font.
        if (_frame++ == 0)
        {
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }

        // The counter is already raised here, so the 120th Draw is the one that asks to exit.
        if (_frame >= 120)
        {
            Exit();
        }
    }
}
