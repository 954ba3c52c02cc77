namespace Tavelon.Platform;

/// <summary>Clips everything below to this object's rectangle: hit tests to the rectangle itself, drawing to its bounding box on screen.</summary>
public sealed class RectMask : Component
{
}
