/*
 * Integer draws are served first in, first out from a queue the test fills, and from the wrapped
 * generator once it is empty; float draws bypass the queue.
 */
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The scatter generator, with the integer draws of the picks lined up by the test.</summary>
internal sealed class PickRandom(ScatterRandom scatters) : IRandom
{
    private readonly Queue<int> _ints = new();

    public ScatterRandom Scatters => scatters;

    public int PendingInts => _ints.Count;

    public float Value => scatters.Value;

    public void Ints(int[] values)
    {
        foreach (var v in values)
        {
            _ints.Enqueue(v);
        }
    }

    public float Range(float min, float max) => scatters.Range(min, max);

    public int Range(int min, int max)
    {
        if (_ints.Count == 0)
        {
            return scatters.Range(min, max);
        }

        var v = _ints.Dequeue();
        // max is exclusive: a queued 3 fails the test for Range(0, 3).
        Assert.InRange(v, min, max - 1);
        return v;
    }
}
