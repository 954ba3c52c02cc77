using Microsoft.Xna.Framework.Input;
using Tavelon.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Tavelon.Desktop;

/// <summary>
/// Reads the mouse, keyboard and first gamepad once a frame and hands changes to the world, in canvas units. Keys held by an
/// automation script are merged with the keyboard's: a key is down while either holds it.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (XnaKeys Xna, Key Key)[] KeyMap =
    [
        (XnaKeys.Escape, Key.Escape), (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Back, Key.Backspace),
        (XnaKeys.Tab, Key.Tab), (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up),
        (XnaKeys.Down, Key.Down), (XnaKeys.M, Key.M), (XnaKeys.I, Key.I),
        (XnaKeys.OemPlus, Key.Plus), (XnaKeys.Add, Key.Plus), (XnaKeys.OemMinus, Key.Minus), (XnaKeys.Subtract, Key.Minus), (XnaKeys.F1, Key.F1), (XnaKeys.F3, Key.F3), (XnaKeys.F11, Key.F11), (XnaKeys.F12, Key.F12),
    ];

    private static readonly (Buttons Xna, Key Key)[] PadMap =
    [
        (Buttons.A, Key.PadA), (Buttons.B, Key.PadB), (Buttons.X, Key.PadX), (Buttons.Y, Key.PadY),
        (Buttons.DPadUp, Key.PadUp), (Buttons.DPadDown, Key.PadDown), (Buttons.DPadLeft, Key.PadLeft), (Buttons.DPadRight, Key.PadRight),
        (Buttons.LeftThumbstickUp, Key.PadUp), (Buttons.LeftThumbstickDown, Key.PadDown),
        (Buttons.LeftThumbstickLeft, Key.PadLeft), (Buttons.LeftThumbstickRight, Key.PadRight),
        (Buttons.LeftShoulder, Key.PadLeftShoulder), (Buttons.RightShoulder, Key.PadRightShoulder),
        (Buttons.Start, Key.PadStart), (Buttons.Back, Key.PadBack),
    ];

    private readonly HashSet<Key> _keyboard = [];
    private readonly HashSet<Key> _script = [];
    private bool _held;
    private System.Numerics.Vector2 _last;

    /// <summary>Hands the frame's keyboard state (read once by the host) and the mouse to the world.</summary>
    public void Poll(World world, KeyboardState keys, bool windowActive)
    {
        foreach (var (xna, key) in KeyMap)
        {
            var pressed = windowActive && keys.IsKeyDown(xna);
            if (pressed)
            {
                _keyboard.Add(key);
            }
            else
            {
                _keyboard.Remove(key);
            }

            world.Input.SetKey(key, pressed || _script.Contains(key));
        }

        PollPad(world, windowActive);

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

    /// <summary>
    /// The first connected gamepad's buttons as keys (the d-pad and the left stick both move the focus). A pad that
    /// is not there, or a system with no gamepad support, reads as no button held.
    /// </summary>
    private void PollPad(World world, bool windowActive)
    {
        GamePadState pad;
        try
        {
            pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or NotSupportedException)
        {
            pad = default;
        }

        var held = new HashSet<Key>();
        if (windowActive && pad.IsConnected)
        {
            foreach (var (xna, key) in PadMap)
            {
                if (pad.IsButtonDown(xna))
                {
                    held.Add(key);
                }
            }
        }

        foreach (var (_, key) in PadMap)
        {
            world.Input.SetKey(key, held.Contains(key) || _script.Contains(key));
        }
    }

    /// <summary>A script's key going down or up; the world sees it at once, and the key stays down while the keyboard holds it.</summary>
    public void SetScriptKey(World world, Key key, bool down)
    {
        if (down)
        {
            _script.Add(key);
        }
        else
        {
            _script.Remove(key);
        }

        world.Input.SetKey(key, down || _keyboard.Contains(key));
    }
}
