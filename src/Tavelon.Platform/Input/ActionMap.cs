namespace Tavelon.Platform;

/// <summary>
/// The one place keys (and a gamepad's buttons, which are keys here) are bound to actions; it starts from <see cref="Defaults"/>. A key may drive several
/// actions and an action may have several keys. An action is held while any of its keys is held; it is pressed
/// in the frame one of its keys goes down while none of the others was held, and released in the frame its last
/// held key comes up (a tap inside one frame is both). Binding changes apply to the next query.
/// </summary>
public sealed class ActionMap
{
    /// <summary>The default bindings, one row per key: to give an action a key, add a row here.</summary>
    private static readonly (InputAction Action, Key Key)[] Defaults =
    [
        (InputAction.Back, Key.Escape),
        (InputAction.Spin, Key.Space),
        (InputAction.BetUp, Key.Up),
        (InputAction.BetUp, Key.Plus),
        (InputAction.BetDown, Key.Down),
        (InputAction.BetDown, Key.Minus),
        (InputAction.MaxBet, Key.M),
        (InputAction.Confirm, Key.Enter),
        (InputAction.Info, Key.I),
        (InputAction.FocusNext, Key.Tab),
        (InputAction.FocusNext, Key.Right),
        (InputAction.FocusPrevious, Key.Left),
        (InputAction.FullScreen, Key.F11),
        (InputAction.FrameTime, Key.F3),
        (InputAction.Spin, Key.PadA),
        (InputAction.Confirm, Key.PadA),
        (InputAction.Back, Key.PadB),
        (InputAction.FocusNext, Key.PadRight),
        (InputAction.FocusNext, Key.PadDown),
        (InputAction.FocusPrevious, Key.PadLeft),
        (InputAction.FocusPrevious, Key.PadUp),
        (InputAction.BetUp, Key.PadRightShoulder),
        (InputAction.BetDown, Key.PadLeftShoulder),
        (InputAction.MaxBet, Key.PadY),
        (InputAction.Info, Key.PadX),
        (InputAction.Menu, Key.PadStart),
    ];

    private readonly InputState _input;
    private readonly ILog _log;
    private readonly Dictionary<InputAction, List<Key>> _keys = [];

    internal ActionMap(InputState input, ILog log)
    {
        _input = input;
        _log = log;
        ResetToDefaults();
    }

    /// <summary>The actions that have a key, in the order of <see cref="InputAction"/>.</summary>
    public IEnumerable<InputAction> Bound => Enum.GetValues<InputAction>().Where(a => KeysOf(a).Count > 0);

    /// <summary>The keys bound to the action, in binding order; empty when none is.</summary>
    public IReadOnlyList<Key> KeysOf(InputAction action) => _keys.TryGetValue(action, out var keys) ? keys : [];

    /// <summary>Adds a key to the action's keys; binding a key twice does nothing.</summary>
    public void Bind(InputAction action, Key key)
    {
        if (!Enum.IsDefined(action) || key == Key.None || !Enum.IsDefined(key))
        {
            _log.Error($"Input: cannot bind key {key} to action {action}; the binding is left out.");
            return;
        }

        if (!_keys.TryGetValue(action, out var keys))
        {
            _keys[action] = keys = [];
        }

        if (!keys.Contains(key))
        {
            keys.Add(key);
        }
    }

    public void Unbind(InputAction action, Key key)
    {
        if (_keys.TryGetValue(action, out var keys))
        {
            keys.Remove(key);
        }
    }

    /// <summary>Replaces every key of the action with the given ones; other actions keep theirs.</summary>
    public void Rebind(InputAction action, params ReadOnlySpan<Key> keys)
    {
        _keys.Remove(action);
        foreach (var key in keys)
        {
            Bind(action, key);
        }
    }

    public void ResetToDefaults()
    {
        _keys.Clear();
        foreach (var (action, key) in Defaults)
        {
            Bind(action, key);
        }
    }

    public bool IsHeld(InputAction action)
    {
        foreach (var key in KeysOf(action))
        {
            if (_input.IsKeyHeld(key))
            {
                return true;
            }
        }

        return false;
    }

    public bool WasPressed(InputAction action)
    {
        var pressed = false;
        foreach (var key in KeysOf(action))
        {
            if (_input.WasKeyPressed(key))
            {
                pressed = true;
            }
            else if (_input.IsKeyHeld(key) || _input.WasKeyReleased(key))
            {
                // Another of its keys was already down when the frame began: the action was held before.
                return false;
            }
        }

        return pressed;
    }

    public bool WasReleased(InputAction action)
    {
        var released = false;
        foreach (var key in KeysOf(action))
        {
            if (_input.WasKeyReleased(key))
            {
                released = true;
            }
            else if (_input.IsKeyHeld(key))
            {
                return false;
            }
        }

        return released;
    }
}
