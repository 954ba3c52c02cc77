using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Keys and the pointer as the host reports them for the frame. "Down this frame" and "up this frame" hold from
/// the report until the end of the frame. The game reads keys as actions through <see cref="Actions"/>; the named
/// button "Cancel" is the <see cref="InputAction.Back"/> action.
/// </summary>
public sealed class InputState
{
    private static readonly Dictionary<string, InputAction> ButtonNames = new(StringComparer.Ordinal)
    {
        ["Cancel"] = InputAction.Back,
    };

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<string> _unknownButtons = [];
    private readonly System.Text.StringBuilder _typed = new();
    private readonly ILog _log;

    internal InputState(ILog log)
    {
        _log = log;
        Actions = new ActionMap(this, log);
    }

    /// <summary>The keys bound to each action, and the actions' state this frame.</summary>
    public ActionMap Actions { get; }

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

    /// <summary>Whether the named button's action is held; "Cancel" is <see cref="InputAction.Back"/>.</summary>
    public bool GetButton(string name) => ActionOf(name) is { } action && Actions.IsHeld(action);

    /// <summary>Whether the named button's action was pressed this frame.</summary>
    public bool GetButtonDown(string name) => ActionOf(name) is { } action && Actions.WasPressed(action);

    private InputAction? ActionOf(string name)
    {
        if (ButtonNames.TryGetValue(name, out var action))
        {
            return action;
        }

        // Asked every frame, so an unknown name is reported once.
        if (_unknownButtons.Add(name))
        {
            _log.Warning($"Input: no button is named '{name}'; it never reads as pressed.");
        }

        return null;
    }

    /// <summary>
    /// Takes the characters typed since they were last taken, in order (a keyboard's text, not its keys); empty when
    /// none. Taking them clears them, so a frame caught up without a draw cannot type them twice; the end of a frame
    /// drops what nobody took.
    /// </summary>
    public string TakeTypedText()
    {
        var text = _typed.ToString();
        _typed.Clear();
        return text;
    }

    /// <summary>Adds characters the host's keyboard typed.</summary>
    public void TypeText(string text) => _typed.Append(text);

    internal void EndFrame()
    {
        _typed.Clear();
        _pressed.Clear();
        _released.Clear();
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
    }
}
