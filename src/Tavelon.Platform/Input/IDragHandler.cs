namespace Tavelon.Platform;

/// <summary>Told when a press turns into a drag, while it moves, and when it ends.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
