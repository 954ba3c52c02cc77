using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// A key for the button on its object: a press of <see cref="Action"/> clicks it, but only where a tap would: the
/// button takes taps now and nothing covers its centre (a popup or panel in front keeps the key from it).
/// </summary>
public sealed class KeyButton : Component
{
    private ActionPress? _press;
    private Button? _button;

    public InputAction Action
    {
        get => _press?.Action ?? default;
        set => _press = new ActionPress(value);
    }

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (_press is null || !_press.Take(World) || _button is null)
        {
            return;
        }

        if (_button.IsInteractable() && ReachableByTap(_button))
        {
            _button.OnClick.Invoke();
        }
    }

    /// <summary>Whether a tap at the centre of <paramref name="button"/> reaches it.</summary>
    public static bool ReachableByTap(Component button)
    {
        var hit = button.World.Pointer.Raycast(button.Rect.LocalToWorld(button.Rect.LocalRect.Center));
        return hit is not null && hit.IsChildOf(button.GameObject);
    }

    /// <summary>Gives <paramref name="button"/> the key of <paramref name="on"/>.</summary>
    public static void Bind(Button button, InputAction on) => button.GameObject.AddComponent<KeyButton>().Action = on;
}
