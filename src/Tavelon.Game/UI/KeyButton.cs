using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// A key for the button (or switch) on its object: a press of <see cref="Action"/> clicks it, but only where a tap
/// would: the control takes taps now and nothing covers its centre (a popup or panel in front keeps the key from it).
/// </summary>
public sealed class KeyButton : Component
{
    private ActionPress? _press;
    private Selectable? _button;

    public InputAction Action
    {
        get => _press?.Action ?? default;
        set => _press = new ActionPress(value);
    }

    protected override void OnCreated() => _button = (Selectable?)GetComponent<Button>() ?? GetComponent<Toggle>();

    protected override void OnUpdate()
    {
        if (_press is null || !_press.Take(World) || _button is null)
        {
            return;
        }

        if (_button.IsInteractable() && ReachableByTap(_button))
        {
            Press(_button);
        }
    }

    /// <summary>Does what a tap on <paramref name="control"/> does: clicks a button, flips a switch.</summary>
    public static void Press(Selectable control)
    {
        switch (control)
        {
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    /// <summary>Whether a tap at the centre of <paramref name="button"/> reaches it.</summary>
    public static bool ReachableByTap(Component button)
    {
        var hit = button.World.Pointer.Raycast(button.Rect.LocalToWorld(button.Rect.LocalRect.Center));
        return hit is not null && hit.IsChildOf(button.GameObject);
    }

    /// <summary>Gives <paramref name="button"/> the key of <paramref name="on"/>.</summary>
    public static void Bind(Selectable button, InputAction on) => button.GameObject.AddComponent<KeyButton>().Action = on;
}
