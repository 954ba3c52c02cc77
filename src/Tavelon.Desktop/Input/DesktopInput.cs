using Microsoft.Xna.Framework.Input;
using Tavelon.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Tavelon.Desktop;

/// <summary>Reads the mouse and keyboard once a frame and hands changes to the world, in canvas units.</summary>
internal sealed class DesktopInput
{
    private static readonly (XnaKeys Xna, Key Key)[] KeyMap =
    [
        (XnaKeys.Escape, Key.Escape), (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Back, Key.Backspace),
        (XnaKeys.Tab, Key.Tab), (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up),
        (XnaKeys.Down, Key.Down), (XnaKeys.M, Key.M), (XnaKeys.F1, Key.F1), (XnaKeys.F11, Key.F11), (XnaKeys.F12, Key.F12),
    ];

    private bool _held;
    private System.Numerics.Vector2 _last;

    /// <summary>Hands the frame's keyboard state (read once by the host) and the mouse to the world.</summary>
    public void Poll(World world, KeyboardState keys, bool windowActive)
    {
        foreach (var (xna, key) in KeyMap)
        {
            world.Input.SetKey(key, windowActive && keys.IsKeyDown(xna));
        }

        var mouse = Mouse.GetState();
        var canvas = world.Canvas.ScreenToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y));
        var down = windowActive && mouse.LeftButton == ButtonState.Pressed;
        if (down && !_held)
        {
            world.Pointer.Down(canvas);
        }
        else if (down && canvas != _last)
        {
            world.Pointer.Move(canvas);
        }
        else if (!down && _held)
        {
            world.Pointer.Up(canvas);
        }

        _held = down;
        _last = canvas;
    }
}
