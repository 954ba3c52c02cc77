using System.Runtime.CompilerServices;

namespace Tavelon.Platform;

/// <summary>
/// What the frame loop does with a component's exception: the frame goes on, and the failure is logged with the
/// component's type, its object's path and the step it failed in. A component that keeps failing stays in the loop
/// (it may come right as the game's state moves on) but is logged once a second of real time at most, each line
/// saying how many failures it stands for.
/// </summary>
internal sealed class ComponentFaults
{
    /// <summary>The least real time between two lines about one component.</summary>
    public const double Quiet = 1;

    private readonly World _world;
    private readonly ConditionalWeakTable<Component, Record> _seen = [];

    public ComponentFaults(World world) => _world = world;

    public void Failed(Component component, string step, Exception e)
    {
        var now = _world.Time.UnscaledTime;
        var where = $"{component.GetType().Name} on {component.GameObject.Path}";
        if (!_seen.TryGetValue(component, out var record))
        {
            _seen.Add(component, new Record { LastLine = now });
            _world.Log.Error($"{where} failed in {step}; the game goes on without that step this frame: {e}");
            return;
        }

        record.Unlogged++;
        if (now - record.LastLine >= Quiet)
        {
            _world.Log.Error($"{where} failed in {step} again ({record.Unlogged} failures since the last line): {e.GetType().Name}: {e.Message}");
            record.LastLine = now;
            record.Unlogged = 0;
        }
    }

    private sealed class Record
    {
        public double LastLine { get; set; }

        public int Unlogged { get; set; }
    }
}
