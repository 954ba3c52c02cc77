namespace Tavelon.Platform;

/// <summary>
/// The shared part of buttons, toggles and sliders: interactable state (also refused by a group control above),
/// and a look that follows the state by tint or picture swap on <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Sprite? _normalSprite;
    private bool _interactable = true;
    private SelectionState _shown = SelectionState.Normal;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public SpriteState SpriteState { get; set; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Interactable itself and not refused by any group control above it.</summary>
    public bool IsInteractable() => _interactable && GroupControl.AllowsInteraction(GameObject);

    protected internal override void OnCreated()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnabled() => RefreshLook();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        RefreshLook();
    }

    protected internal override void OnLateUpdate() => RefreshLook();

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        RefreshLook();
        Pressed();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        var was = IsPressed;
        IsPressed = false;
        RefreshLook();
        if (was)
        {
            Released();
        }
    }

    /// <summary>The pointer went down on the control while it was interactable.</summary>
    protected virtual void Pressed()
    {
    }

    /// <summary>The pointer that pressed the control came up.</summary>
    protected virtual void Released()
    {
    }

    /// <summary>Shows the current state. Pictures swap only when the state changes, so a picture set from outside in the normal state stays.</summary>
    private void RefreshLook()
    {
        if (GameObject is null || TargetGraphic is null)
        {
            return;
        }

        var state = State;
        TargetGraphic.StateTint = Transition != Transition.ColorTint ? Color.White : state switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            _ => NormalColor,
        };

        if (state == _shown || Transition != Transition.SpriteSwap || TargetGraphic is not Image image)
        {
            _shown = state;
            return;
        }

        if (_shown == SelectionState.Normal)
        {
            _normalSprite = image.Sprite;
        }

        _shown = state;
        var swap = state switch
        {
            SelectionState.Disabled => SpriteState.Disabled,
            SelectionState.Pressed => SpriteState.Pressed,
            SelectionState.Highlighted => SpriteState.Highlighted,
            SelectionState.Selected => SpriteState.Selected,
            _ => null,
        };
        image.Sprite = swap ?? _normalSprite;
    }
}
