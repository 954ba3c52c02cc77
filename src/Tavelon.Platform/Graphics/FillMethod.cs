namespace Tavelon.Platform;

/// <summary>The ways a filled image reveals itself. Horizontal fills from the left, vertical from the bottom (or the other end with origin 1); radial from the top, clockwise.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
