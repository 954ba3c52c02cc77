namespace Tavelon.Platform;

/// <summary>The look states of a control.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
