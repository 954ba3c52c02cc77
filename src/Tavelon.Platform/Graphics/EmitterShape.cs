namespace Tavelon.Platform;

/// <summary>Where new particles appear around the emitter.</summary>
public enum EmitterShape
{
    Point,
    Circle,
    Rectangle,
}
