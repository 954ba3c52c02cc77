namespace Tavelon.Platform;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each pass.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
