namespace Tavelon.Platform;

/// <summary>Resumes timed sequences after the frame's updates and again at the end of the frame; walks a snapshot.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = [];

    internal SequenceRunner(World world) => _world = world;

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var s = new Sequence(owner, steps);
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warning($"A sequence cannot start on {owner}: it is not active.");
            s.Stop();
            return s;
        }

        _running.Add(s);
        s.Step(_world.Time);
        if (!s.IsRunning)
        {
            _running.Remove(s);
        }

        return s;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    internal void Run(SequencePhase phase)
    {
        if (_running.Count == 0)
        {
            return;
        }

        foreach (var s in _running.ToArray())
        {
            // A destroyed owner gets no further step, though its callbacks wait for the end of the frame.
            if (s.Owner.IsDestroyed)
            {
                s.Stop();
            }

            if (s.IsRunning && s.IsReady(_world.Time, phase))
            {
                s.Step(_world.Time);
            }
        }

        _running.RemoveAll(s => !s.IsRunning);
    }
}
