namespace Tavelon.Platform;

/// <summary>The standard generator: a seeded or time-seeded <see cref="Random"/> behind <see cref="IRandom"/>.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random _random;

    public SystemRandom() => _random = new Random();

    public SystemRandom(int seed) => _random = new Random(seed);

    // Draw over 2^24 + 1 equally spaced steps so that both 0 and 1 can come up.
    public float Value => _random.Next(0x1000001) / (float)0x1000000;

    public float Range(float min, float max) => max <= min ? min : Math.Clamp(min + ((max - min) * Value), min, max);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
