using Tavelon.Game.Machines;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// The scatter-landing generator of <see cref="ScatterRandom"/>, except that the mill's next turns stop on the slots
/// a test queues: a draw over the wheel's slot count takes the next queued stop.
/// </summary>
internal sealed class MillRandom(int seed, int slots = 12) : IRandom
{
    private readonly ScatterRandom _random = new(seed);
    private readonly Queue<int> _stops = [];

    public float Value => _random.Value;

    public int PendingStops => _stops.Count;

    public void LandScatters(ReelMachine reels, int count) => _random.LandScatters(reels, count);

    public void StopAt(params int[] stops)
    {
        foreach (var s in stops)
        {
            _stops.Enqueue(s);
        }
    }

    public float Range(float min, float max) => _random.Range(min, max);

    public int Range(int min, int max) => min == 0 && max == slots && _stops.Count > 0 ? _stops.Dequeue() : _random.Range(min, max);
}
