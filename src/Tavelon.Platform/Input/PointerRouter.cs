using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Routes the pointer to the topmost raycast target under it. Hosts queue events at any time; they are handled
/// in order at the start of the next update, so a press and a release in separate frames, or in one, both work.
/// The hit test walks children in reverse drawing order, skips inactive and destroyed objects, groups that do not
/// block input and points outside a clipping mask. Down, up and click go to the nearest enabled handler at or
/// above the target; a press that moves past <see cref="DragThreshold"/> becomes a drag of the nearest drag
/// handler, and then no click follows.
/// </summary>
public sealed class PointerRouter
{
    private readonly World _world;
    private readonly Queue<(PointerAction Action, Vector2 Position)> _queue = new();
    private PointerEvent? _press;
    private IPointerDownHandler? _downHandler;
    private IPointerClickHandler? _clickHandler;
    private IPointerUpHandler? _upHandler;
    private IDragHandler? _dragHandler;

    internal PointerRouter(World world) => _world = world;

    /// <summary>Canvas units a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public void Down(Vector2 canvasPosition) => _queue.Enqueue((PointerAction.Down, canvasPosition));

    public void Move(Vector2 canvasPosition) => _queue.Enqueue((PointerAction.Move, canvasPosition));

    public void Up(Vector2 canvasPosition) => _queue.Enqueue((PointerAction.Up, canvasPosition));

    internal void Dispatch()
    {
        while (_queue.Count > 0)
        {
            var (action, position) = _queue.Dequeue();
            var input = _world.Input;
            input.PointerPosition = position;
            switch (action)
            {
                case PointerAction.Down:
                    input.PointerHeld = true;
                    input.PointerDownThisFrame = true;
                    OnDown(position);
                    break;
                case PointerAction.Move:
                    OnMove(position);
                    break;
                case PointerAction.Up:
                    input.PointerHeld = false;
                    input.PointerUpThisFrame = true;
                    OnUp(position);
                    break;
            }
        }
    }

    private void OnDown(Vector2 p)
    {
        var target = Raycast(p);
        _press = new PointerEvent { Position = p, PressPosition = p, PressTarget = target };
        _downHandler = FindHandler<IPointerDownHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        _upHandler = FindHandler<IPointerUpHandler>(target);
        _dragHandler = FindHandler<IDragHandler>(target);
        _downHandler?.OnPointerDown(_press);
    }

    private void OnMove(Vector2 p)
    {
        if (_press is null)
        {
            return;
        }

        _press.Delta = p - _press.Position;
        _press.Position = p;
        if (!_press.Dragging && _dragHandler is not null && Vector2.Distance(p, _press.PressPosition) >= DragThreshold)
        {
            _press.Dragging = true;
            _dragHandler.OnBeginDrag(_press);
        }

        if (_press.Dragging && IsLive(_dragHandler))
        {
            _dragHandler!.OnDrag(_press);
        }
    }

    private void OnUp(Vector2 p)
    {
        if (_press is null)
        {
            return;
        }

        if (p != _press.Position)
        {
            OnMove(p);
        }

        var press = _press;
        _press = null;
        if (IsLive(_upHandler))
        {
            _upHandler!.OnPointerUp(press);
        }

        if (press.Dragging)
        {
            if (IsLive(_dragHandler))
            {
                _dragHandler!.OnEndDrag(press);
            }
        }
        else if (IsLive(_clickHandler) && FindHandler<IPointerClickHandler>(Raycast(p)) == _clickHandler)
        {
            // Released over the control that was pressed, not over another control inside it.
            _clickHandler!.OnPointerClick(press);
        }
    }

    private static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true, IsDestroyed: false };

    private static T? FindHandler<T>(GameObject? target)
        where T : class
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled && !c.IsDestroyed)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>The topmost object whose graphic takes raycasts at that canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 p)
    {
        var roots = _world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Hit(roots[i], p);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static GameObject? Hit(GameObject o, Vector2 p)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return null;
        }

        var group = o.GetComponent<GroupControl>();
        if (group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        var mask = o.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true } && !o.Rect.Contains(p))
        {
            return null;
        }

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], p);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = o.GetComponent<Graphic>();
        return graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && graphic.HitTest(p) ? o : null;
    }

    private enum PointerAction
    {
        Down,
        Move,
        Up,
    }
}
