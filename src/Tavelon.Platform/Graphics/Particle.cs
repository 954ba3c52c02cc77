/*
 * Holds the mutable state that ParticleEffect sets on emission and advances in place while
 * simulating.
 */
using System.Numerics;

namespace Tavelon.Platform;

/// <summary>One live particle, in canvas space.</summary>
public struct Particle
{
    public Vector2 Position { get; set; }
    public Vector2 Velocity { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }
    /// <summary>
    /// Keeps its starting value; Look derives the shown size from Age / Lifetime.
    /// </summary>
    public float Size { get; set; }
    public float Rotation { get; set; }
    public float Spin { get; set; }
    public Color Color { get; set; }
}
