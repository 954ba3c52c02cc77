namespace Tavelon.Platform;

/// <summary>Told when the pointer goes down and up on the same object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
