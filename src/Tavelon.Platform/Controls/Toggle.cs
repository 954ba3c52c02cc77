namespace Tavelon.Platform;

/// <summary>
/// An on/off control. A click flips it (in a group that does not allow all off, clicking the one that is on
/// keeps it on); <see cref="OnValueChanged"/> hears every change. <see cref="Checkmark"/> is shown while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        if (!value && _group is { AllowSwitchOff: false } && _group.IsOnlyOn(this) && notify)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.NotifyOn(this, notify);
        }

        ShowCheckmark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowCheckmark();
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null && Checkmark.GameObject is not null)
        {
            Checkmark.Enabled = _isOn;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }
}
