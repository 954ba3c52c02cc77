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
    private SpriteState _spriteState = new();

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

    /// <summary>The pictures of the pressed and disabled states; a new set shows at once when the control is in one of them.</summary>
    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value ?? new();
            if (ShowsStatePicture && TargetGraphic is Image image)
            {
                image.Sprite = PictureFor(_shown) ?? _normalSprite;
            }
        }
    }

    /// <summary>
    /// The picture of the normal state. Set while the control is pressed or disabled, it is the one put back when the
    /// control returns to normal; the picture a swap had kept from before is forgotten.
    /// </summary>
    public Sprite? RestSprite
    {
        get => ShowsStatePicture ? _normalSprite : (TargetGraphic as Image)?.Sprite;
        set
        {
            if (ShowsStatePicture)
            {
                _normalSprite = value;
            }
            else if (TargetGraphic is Image image)
            {
                image.Sprite = value;
            }
        }
    }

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
        image.Sprite = PictureFor(state) ?? _normalSprite;
    }

    // The swapped picture stands in for the normal one only while a state other than normal is shown.
    private bool ShowsStatePicture => _shown != SelectionState.Normal && Transition == Transition.SpriteSwap && TargetGraphic is Image;

    private Sprite? PictureFor(SelectionState state) => state switch
    {
        SelectionState.Disabled => _spriteState.Disabled,
        SelectionState.Pressed => _spriteState.Pressed,
        SelectionState.Highlighted => _spriteState.Highlighted,
        SelectionState.Selected => _spriteState.Selected,
        _ => null,
    };
}
