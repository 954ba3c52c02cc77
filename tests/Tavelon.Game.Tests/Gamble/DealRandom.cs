using Tavelon.Platform;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The seeded generator, except that the whole-number draws a test lines up (gamble choice, suits, ranks, deck places) come first.</summary>
internal sealed class DealRandom(int seed) : IRandom
{
    private readonly SystemRandom _random = new(seed);
    private readonly Queue<int> _ints = new();

    public float Value => _random.Value;

    public DealRandom Next(params int[] values)
    {
        foreach (var v in values)
        {
            _ints.Enqueue(v);
        }

        return this;
    }

    public float Range(float min, float max) => _random.Range(min, max);

    public int Range(int min, int max)
    {
        if (_ints.Count == 0)
        {
            return _random.Range(min, max);
        }

        var v = _ints.Dequeue();
        Assert.InRange(v, min, max - 1);
        return v;
    }
}
