namespace Tavelon.Platform;

/// <summary>Told when the pointer goes down on this object or a raycast target below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
