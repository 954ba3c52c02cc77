using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The keyboard in the popup or panel in front (the one the back key would close): Tab or Right moves a focus ring
/// to its next button, Left to the one before, and Enter presses the focused button or, with none focused, the
/// popup's default one (its collect or main button). Only buttons a tap would reach take the focus.
/// </summary>
public sealed class PopupKeys : Component
{
    /// <summary>The ring drawn over the focused button; it never catches a tap.</summary>
    public GameObject? Ring { get; set; }

    private readonly ActionPress _next = new(InputAction.FocusNext);
    private readonly ActionPress _previous = new(InputAction.FocusPrevious);
    private readonly ActionPress _confirm = new(InputAction.Confirm);
    private BackStep? _front;
    private Button? _focus;

    /// <summary>The focused button, if any.</summary>
    public Button? Focus => _focus;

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
        if (front is null)
        {
            return;
        }

        if (next || previous)
        {
            var buttons = Buttons(front);
            if (buttons.Count > 0)
            {
                var at = _focus is null ? -1 : buttons.IndexOf(_focus);
                var step = next ? 1 : -1;
                at = at < 0 ? (next ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
                SetFocus(buttons[at]);
            }
        }

        // A text field being typed in takes Enter itself.
        if (confirm && !Typing(front) && (_focus ?? front.Confirm ?? front.Button) is { } press && Takes(press))
        {
            press.OnClick.Invoke();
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
        return keys;
    }

    /// <summary>The buttons of the popup <paramref name="step"/> belongs to, from the top left, that a tap would reach.</summary>
    public static List<Button> Buttons(BackStep step)
    {
        return [.. Popup(step).GetComponentsInChildren<Button>()
            .Where(Takes)
            .OrderByDescending(b => Math.Round(b.Rect.LocalToWorld(b.Rect.LocalRect.Center).Y))
            .ThenBy(b => b.Rect.LocalToWorld(b.Rect.LocalRect.Center).X)];
    }

    private static bool Typing(BackStep step) =>
        Popup(step).GetComponentsInChildren<TextField>().Any(f => f.Focused && f.IsActiveAndEnabled);

    private static GameObject Popup(BackStep step)
    {
        var popup = step.GameObject;
        while (popup.Parent?.Parent is not null)
        {
            popup = popup.Parent;
        }

        return popup;
    }

    private static bool Takes(Button b) => !b.IsDestroyed && b.GameObject.ActiveInHierarchy && b.IsInteractable() && KeyButton.ReachableByTap(b);

    private void SetFocus(Button? button)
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
