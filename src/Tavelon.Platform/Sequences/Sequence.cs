namespace Tavelon.Platform;

/// <summary>
/// A running timed sequence: an iterator of <see cref="Wait"/> values owned by a component. Its first step runs
/// at once when started; it ends when its iterator ends, when stopped (also from inside its own step), or when
/// its owner is disabled or destroyed.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait? _wait;
    private double _until;
    private int _waitFrame;

    internal Sequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until the sequence waits or ends.</summary>
    internal void Step(FrameTime time)
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                IsRunning = false;
                Owner.World.Log.Error($"Sequence of {Owner} failed: {e}");
                return;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }

                continue;
            }

            var wait = top.Current ?? Wait.Frame;
            if (wait.Kind == WaitKind.Nested && wait.Nested is not null)
            {
                _stack.Push(wait.Nested);
                continue;
            }

            _wait = wait;
            _waitFrame = time.FrameCount;
            _until = wait.Kind switch
            {
                WaitKind.Seconds => time.Time + wait.Seconds,
                WaitKind.RealSeconds => time.UnscaledTime + wait.Seconds,
                _ => 0,
            };
            return;
        }
    }

    /// <summary>Whether the current wait is over at this point of the frame.</summary>
    internal bool IsReady(FrameTime time, SequencePhase phase)
    {
        if (_wait is null)
        {
            return false;
        }

        if (_wait.Kind == WaitKind.EndOfFrame)
        {
            return phase == SequencePhase.EndOfFrame;
        }

        if (phase != SequencePhase.Update || time.FrameCount == _waitFrame)
        {
            return false;
        }

        const double Slack = 1e-6;
        return _wait.Kind switch
        {
            WaitKind.Frame => true,
            WaitKind.Seconds => time.Time + Slack >= _until,
            WaitKind.RealSeconds => time.UnscaledTime + Slack >= _until,
            WaitKind.Until => _wait.Condition?.Invoke() ?? true,
            _ => true,
        };
    }
}
