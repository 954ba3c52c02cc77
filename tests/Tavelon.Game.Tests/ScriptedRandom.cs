using Tavelon.Platform;

namespace Tavelon.Game.Tests;

/// <summary>A generator that hands out the floats and integers a test lines up, so boundary draws can be made exactly.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();

    public List<(float Min, float Max)> FloatCalls { get; } = [];

    public List<(int Min, int Max)> IntCalls { get; } = [];

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values)
        {
            _floats.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values)
        {
            _ints.Enqueue(v);
        }

        return this;
    }

    public float Value => Range(0f, 1f);

    public float Range(float min, float max)
    {
        FloatCalls.Add((min, max));
        return _floats.Dequeue();
    }

    public int Range(int min, int max)
    {
        IntCalls.Add((min, max));
        return _ints.Dequeue();
    }
}
