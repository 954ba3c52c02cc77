using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Full screen or windowed, and a canvas that follows the back buffer. Full screen takes the display's own size
/// without switching its mode (where a switch is refused, the window keeps its old size and only that corner of the
/// screen is drawn); windowed gets back the window's last size and place. After every change of size or mode (a
/// toggle, the window resized, the device reset) the viewport and the canvas are set to the back buffer, so the
/// whole screen is drawn.
/// </summary>
internal sealed class WindowMode
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly GraphicsDeviceManager _graphics;
    private World? _world;
    private Rectangle _windowed;

    public WindowMode(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics)
    {
        _game = game;
        _graphics = graphics;
        _graphics.HardwareModeSwitch = false;
    }

    /// <summary>From now on the world's canvas follows the back buffer.</summary>
    public void Attach(World world)
    {
        _world = world;
        _game.Window.ClientSizeChanged += (_, _) => Follow();
        _graphics.DeviceReset += (_, _) => Follow();
        Follow();
    }

    public void ToggleFullScreen()
    {
        var window = _game.Window;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            window.IsBorderless = false;
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
            _graphics.ApplyChanges();
            window.Position = _windowed.Location;
        }
        else
        {
            var back = _game.GraphicsDevice.PresentationParameters;
            _windowed = new Rectangle(window.Position, new Point(back.BackBufferWidth, back.BackBufferHeight));
            var display = _game.GraphicsDevice.Adapter.CurrentDisplayMode;

            // First a borderless window over the whole display, which is all a desktop without a window manager
            // gives; then full screen, for the window managers that keep panels above other windows.
            window.IsBorderless = true;
            window.Position = Point.Zero;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.ApplyChanges();
            _graphics.IsFullScreen = true;
            _graphics.ApplyChanges();
        }

        Follow();
    }

    /// <summary>
    /// Sets the viewport and the canvas to the back buffer where they differ from it. Cheap when nothing changed, so
    /// the host also calls it once a frame: a window system may resize the back buffer after the events above.
    /// </summary>
    public void Follow()
    {
        var device = _game.GraphicsDevice;
        if (device is null || _world is null)
        {
            return;
        }

        var back = device.PresentationParameters;
        var (width, height) = (back.BackBufferWidth, back.BackBufferHeight);
        var viewport = device.Viewport;
        if (viewport.X != 0 || viewport.Y != 0 || viewport.Width != width || viewport.Height != height)
        {
            device.Viewport = new Viewport(0, 0, width, height);
        }

        var size = new System.Numerics.Vector2(width, height);
        if (_world.Canvas.ScreenSize != size)
        {
            _world.Canvas.SetScreenSize(size);
        }
    }
}
