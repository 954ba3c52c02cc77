using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Makes and drives tweens, delayed calls and tween sequences. New tweens first step in the frame after the one
/// they are made in, so a 1 s tween made at a tap ends 1 s after it; the runner walks a snapshot, so callbacks may start or cancel tweens freely. Move, scale and
/// rotation tweens read their start value when their delay ends.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly Dictionary<int, Tween> _byId = [];
    private readonly List<Tween> _running = [];
    private Tween[] _snapshot = new Tween[64];
    private int _nextId = 1;

    internal TweenRunner(World world) => _world = world;

    public int RunningCount => _running.Count;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>; <paramref name="set"/> gets each step's value.</summary>
    public Tween Value(object owner, float from, float to, float duration, Action<float> set) =>
        Add(new Tween(owner, duration, t => set(from + ((to - from) * t)), null));

    public Tween Value(object owner, Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        Add(new Tween(owner, duration, t => set(Vector3.Lerp(from, to, t)), null));

    /// <summary>Moves the object's canvas position.</summary>
    public Tween Move(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(target, duration, t => target.Rect.Position = Vector3.Lerp(from, to, t), () => from = target.Rect.Position));
    }

    /// <summary>Moves the object's position in its parent.</summary>
    public Tween MoveLocal(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(target, duration, t => target.Rect.LocalPosition = Vector3.Lerp(from, to, t), () => from = target.Rect.LocalPosition));
    }

    /// <summary>Moves only the local height (y) of the object.</summary>
    public Tween MoveLocalY(GameObject target, float to, float duration)
    {
        var from = 0f;
        return Add(new Tween(
            target,
            duration,
            t =>
            {
                var p = target.Rect.LocalPosition;
                target.Rect.LocalPosition = p with { Y = from + ((to - from) * t) };
            },
            () => from = target.Rect.LocalPosition.Y));
    }

    public Tween Scale(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Add(new Tween(target, duration, t => target.Rect.LocalScale = Vector3.Lerp(from, to, t), () => from = target.Rect.LocalScale));
    }

    public Tween Scale(GameObject target, float to, float duration) => Scale(target, new Vector3(to, to, to), duration);

    /// <summary>Turns the object to <paramref name="toDegrees"/> about z (no wrapping: 0 to 720 is two turns).</summary>
    public Tween Rotate(GameObject target, float toDegrees, float duration)
    {
        var from = 0f;
        return Add(new Tween(target, duration, t => target.Rect.LocalEulerZ = from + ((toDegrees - from) * t), () => from = target.Rect.LocalEulerZ));
    }

    /// <summary>Fades a group control's opacity.</summary>
    public Tween Alpha(GroupControl target, float to, float duration)
    {
        var from = 1f;
        return Add(new Tween(target.GameObject, duration, t => target.Alpha = from + ((to - from) * t), () => from = target.Alpha));
    }

    /// <summary>Fades a picture's or label's colour alpha.</summary>
    public Tween Alpha(Graphic target, float to, float duration)
    {
        var from = 1f;
        return Add(new Tween(
            target.GameObject,
            duration,
            t => target.Color = target.Color with { A = from + ((to - from) * t) },
            () => from = target.Color.A));
    }

    public Tween Color(Graphic target, Color to, float duration)
    {
        var from = Platform.Color.White;
        return Add(new Tween(target.GameObject, duration, t => target.Color = Platform.Color.LerpUnclamped(from, to, t), () => from = target.Color));
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; cancel it like any tween.</summary>
    public Tween DelayedCall(object owner, float seconds, Action action) =>
        Add(new Tween(owner, seconds, null, null)).OnComplete(action);

    /// <summary>An empty sequence; append or join tweens to it, then it runs as one tween.</summary>
    public TweenSequence Sequence(object owner)
    {
        var s = new TweenSequence(owner);
        Add(s);
        return s;
    }

    private Tween Add(Tween tween)
    {
        tween.Id = _nextId++;
        tween.Runner = this;
        tween.CreatedFrame = _world.Time.FrameCount;
        _byId[tween.Id] = tween;
        _running.Add(tween);
        return tween;
    }

    internal void Forget(Tween tween)
    {
        if (_byId.Remove(tween.Id))
        {
            _running.Remove(tween);
        }
    }

    public bool IsRunning(int id) => _byId.ContainsKey(id);

    /// <summary>Cancels the tween with that id; an unknown or finished id does nothing.</summary>
    public void Cancel(int id)
    {
        if (_byId.TryGetValue(id, out var t))
        {
            t.Cancel();
        }
    }

    /// <summary>Snaps the tween with that id to its end and fires its completion once.</summary>
    public void Complete(int id)
    {
        if (_byId.TryGetValue(id, out var t))
        {
            t.Complete();
        }
    }

    /// <summary>Cancels every tween owned by <paramref name="owner"/> (for an object, also those of its components).</summary>
    public void CancelOwner(object owner)
    {
        foreach (var t in _running.ToArray())
        {
            if (t.Owner == owner || (owner is GameObject o && t.Owner is Component c && c.GameObject == o))
            {
                t.Cancel();
            }
        }
    }

    /// <summary>Whether any tween owned by <paramref name="owner"/> is running.</summary>
    public bool IsTweening(object owner) => _running.Exists(t => t.Owner == owner);

    internal void Update()
    {
        var count = _running.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Tween[Math.Max(count, _snapshot.Length * 2)];
        }

        _running.CopyTo(_snapshot);
        var scaled = _world.Time.DeltaTime;
        var raw = _world.Time.UnscaledDeltaTime;
        for (var i = 0; i < count; i++)
        {
            var t = _snapshot[i];
            _snapshot[i] = null!;
            if (!t.IsRunning)
            {
                continue;
            }

            if (OwnerIsGone(t.Owner))
            {
                t.Cancel();
                continue;
            }

            if (t.CreatedFrame == _world.Time.FrameCount)
            {
                continue;
            }

            t.Advance(t.Unscaled ? raw : scaled);
        }
    }

    private static bool OwnerIsGone(object owner) => owner switch
    {
        GameObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
