namespace Tavelon.Platform;

/// <summary>Clips drawing and hit tests of everything below to this object's rectangle (axis-aligned on screen).</summary>
public sealed class RectMask : Component
{
}
