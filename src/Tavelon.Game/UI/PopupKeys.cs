using Tavelon.Game.Machines;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The focus of the keyboard and the gamepad: in the popup or panel in front (the one the back key would close), or on
/// the screen itself when none is open. Tab, Right or the pad's right and down move a focus ring to the next control,
/// Left or the pad's left and up to the one before, and Enter (the pad's A) presses the focused control or, in a
/// popup with none focused, the popup's default one (its collect or main button). Only controls a tap would reach
/// take the focus. <see cref="FocusChanged"/> hears each move (the screen reader speaks the control's name).
/// </summary>
public sealed class PopupKeys : Component
{
    /// <summary>The ring drawn over the focused button; it never catches a tap.</summary>
    public GameObject? Ring { get; set; }

    private readonly ActionPress _next = new(InputAction.FocusNext);
    private readonly ActionPress _previous = new(InputAction.FocusPrevious);
    private readonly ActionPress _confirm = new(InputAction.Confirm);
    private BackStep? _front;
    private Selectable? _focus;

    /// <summary>The focused control, if any.</summary>
    public Selectable? Focus => _focus;

    /// <summary>Raised when a key moves the focus onto a control.</summary>
    public event Action<Selectable>? FocusChanged;

    /// <summary>
    /// Whether the press of the pad's A this frame belongs to the focused control rather than to
    /// <paramref name="control"/> (the spin button asks: A spins only while the focus is on it or nowhere).
    /// </summary>
    public bool Claims(Component control) =>
        _focus is not null && _focus.GameObject != control.GameObject && World.Input.Actions.WasPressed(InputAction.Confirm);

    protected override void OnUpdate()
    {
        var front = BackKey.Front(World);
        if (front != _front || (_focus is not null && !Takes(_focus)))
        {
            _front = front;
            SetFocus(null);
        }

        var next = _next.Take(World);
        var previous = _previous.Take(World);
        var confirm = _confirm.Take(World);
        var root = front is null ? GameObject : Popup(front);
        if (next || previous)
        {
            var buttons = Controls(root);
            if (buttons.Count > 0)
            {
                var at = _focus is null ? -1 : buttons.IndexOf(_focus);
                var step = next ? 1 : -1;
                at = at < 0 ? (next ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
                SetFocus(buttons[at]);
                FocusChanged?.Invoke(buttons[at]);
            }
        }

        // A text field being typed in takes Enter itself; the spin button works its own key (held, it auto-spins).
        if (!confirm || Typing(root) || (_focus is not null && _focus.GetComponent<SpinButton>() is not null && World.Input.Actions.WasPressed(InputAction.Spin)))
        {
            return;
        }

        if ((_focus ?? front?.Confirm ?? front?.Button) is { } press && Takes(press))
        {
            KeyButton.Press(press);
        }
    }

    /// <summary>Adds the popup keys to a scene's <paramref name="canvas"/>, with the ring they move (hidden until a key asks for it).</summary>
    public static PopupKeys AddTo(GameObject canvas)
    {
        var keys = canvas.AddComponent<PopupKeys>();
        var ring = canvas.CreateChild("FocusRing");
        var image = ring.AddComponent<Image>();
        image.Sprite = canvas.World.Services.Assets.GetSprite("ui/effects/win_frame");
        image.RaycastTarget = false;

        // Cool blue, so it never reads as the gold mark of a chosen option.
        image.Color = Color.FromBytes(80, 210, 255);
        ring.SetActive(false);
        keys.Ring = ring;
        var speech = GameSession.Of(canvas.World).Speech;
        keys.FocusChanged += speech.SayControl;
        return keys;
    }

    /// <summary>The buttons and switches of the popup <paramref name="step"/> belongs to, from the top left, that a tap would reach.</summary>
    public static List<Selectable> Buttons(BackStep step) => Controls(Popup(step));

    /// <summary>The buttons and switches under <paramref name="root"/>, from the top left, that a tap would reach.</summary>
    public static List<Selectable> Controls(GameObject root)
    {
        return [.. root.GetComponentsInChildren<Selectable>()
            .Where(s => s is Button or Toggle)
            .Where(Takes)
            .OrderByDescending(b => Math.Round(b.Rect.LocalToWorld(b.Rect.LocalRect.Center).Y))
            .ThenBy(b => b.Rect.LocalToWorld(b.Rect.LocalRect.Center).X)];
    }

    private static bool Typing(GameObject root) =>
        root.GetComponentsInChildren<TextField>().Any(f => f.Focused && f.IsActiveAndEnabled);

    private static GameObject Popup(BackStep step)
    {
        var popup = step.GameObject;
        while (popup.Parent?.Parent is not null)
        {
            popup = popup.Parent;
        }

        return popup;
    }

    private static bool Takes(Selectable b) => !b.IsDestroyed && b.GameObject.ActiveInHierarchy && b.IsInteractable() && KeyButton.ReachableByTap(b);

    private void SetFocus(Selectable? button)
    {
        _focus = button;
        if (Ring is { IsDestroyed: true })
        {
            // It went with a popup that was destroyed while it had the focus.
            Ring = null;
        }

        if (Ring is null)
        {
            return;
        }

        if (button is null)
        {
            Ring.SetActive(false);
            Ring.SetParent(GameObject);
            return;
        }

        Ring.SetParent(button.GameObject);
        Ring.Rect.Stretch();
        Ring.Rect.SizeDelta = new System.Numerics.Vector2(22, 22);
        Ring.SetActive(true);
    }
}
