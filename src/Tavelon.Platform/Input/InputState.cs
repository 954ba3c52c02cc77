using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Keys and the pointer as the host reports them for the frame. "Down this frame" and "up this frame" hold from
/// the report until the end of the frame. The named button "Cancel" is the back key (Escape).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];

    /// <summary>The pointer's last canvas position.</summary>
    public Vector2 PointerPosition { get; internal set; }

    public bool PointerHeld { get; internal set; }

    public bool PointerDownThisFrame { get; internal set; }

    public bool PointerUpThisFrame { get; internal set; }

    public void SetKey(Key key, bool down)
    {
        if (down && _held.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!down && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Whether the named button is held; "Cancel" is the back key.</summary>
    public bool GetButton(string name) => name == "Cancel" && IsKeyHeld(Key.Escape);

    public bool GetButtonDown(string name) => name == "Cancel" && WasKeyPressed(Key.Escape);

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
    }
}
