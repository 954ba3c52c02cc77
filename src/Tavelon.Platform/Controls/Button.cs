namespace Tavelon.Platform;

/// <summary>A pressable control: <see cref="OnClick"/> when the pointer goes down and up on it without dragging; <see cref="OnDown"/> and <see cref="OnUp"/> for press and release.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnDown { get; } = new();

    public UiEvent OnUp { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void Pressed() => OnDown.Invoke();

    protected override void Released() => OnUp.Invoke();
}
