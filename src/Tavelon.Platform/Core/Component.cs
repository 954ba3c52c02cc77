namespace Tavelon.Platform;

/// <summary>
/// A behaviour on a scene object. Order of callbacks: <see cref="OnCreated"/> once (inside AddComponent, or
/// when the surrounding build ends), <see cref="OnEnabled"/> whenever it becomes enabled in an active
/// hierarchy, <see cref="OnStarted"/> once before its first update, then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame, <see cref="OnDisabled"/> when it stops being enabled, and
/// <see cref="OnDestroyed"/> once at the end of the frame in which it was destroyed. A component destroyed
/// before its first update never starts. Its sequences end when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public RectTransform Rect => GameObject.Rect;

    public World World => GameObject.World;

    public Services Services => GameObject.World.Services;

    public FrameTime Time => GameObject.World.Time;

    public TweenRunner Tweens => GameObject.World.Tweens;

    public string Name => GameObject.Name;

    /// <summary>Whether the component wants to run; it runs only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshEnabled();
        }
    }

    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool InUpdateList { get; set; }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Awaken()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }

        IsAwake = true;
        OnCreated();
        RefreshEnabled();
    }

    internal void RefreshEnabled()
    {
        var now = IsAwake && _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        if (!IsAwake)
        {
            return;
        }

        if (now == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = now;
        if (now)
        {
            World.OnComponentEnabled(this);
            OnEnabled();
        }
        else
        {
            World.Sequences.StopAll(this);
            OnDisabled();
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DestroyNow()
    {
        IsDestroyed = true;
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            World.Sequences.StopAll(this);
            OnDisabled();
        }

        if (IsAwake)
        {
            OnDestroyed();
        }

        World.Tweens.CancelOwner(this);
        World.Sequences.StopAll(this);
        GameObject.RemoveComponentNow(this);
    }

    /// <summary>Destroys only this component, at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        World.QueueDestroy(this);
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence owned by this component; it ends with the component.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => World.Sequences.Start(this, steps);

    public Sequence StartSequence(IEnumerable<Wait> steps) => World.Sequences.Start(this, steps.GetEnumerator());

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Runs once when the component comes to life, after the scene's authored fields are set.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the component's first update.</summary>
    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
