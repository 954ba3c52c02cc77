using System.Numerics;

namespace Tavelon.Platform;

/// <summary>Something drawn in its rectangle with a colour; it takes the pointer when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control puts on its target graphic to show its state; drawn as colour × tint.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether a canvas point hits this graphic; by default its whole rectangle.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Rect.Contains(canvasPoint);
}
