using System.Numerics;

namespace Tavelon.Platform;

/// <summary>A pointer event as handlers see it, in canvas units.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The raycast target hit when the pointer went down.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }
}
