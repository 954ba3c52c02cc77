namespace Tavelon.Platform;

/// <summary>
/// The running game: the scene tree, the frame loop and the engine's runners. One frame is
/// <see cref="Update"/> (posted callbacks, starts until stable, updates, sequences, tweens, late updates,
/// layout) followed, after drawing, by <see cref="FinishFrame"/> (end-of-frame sequence steps, deferred
/// destroys, a requested scene change). <see cref="Step"/> does both for hosts that do not draw.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _keptRoots = [];
    private readonly List<GameObject> _allRoots = [];
    private bool _rootsDirty = true;
    private readonly List<Component> _updateList = [];
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _toWake = [];
    private readonly List<object> _toDestroy = [];
    private readonly Queue<Action> _posted = new();
    private readonly object _postLock = new();
    private int _buildDepth;
    private bool _updateListDirty;
    private readonly ComponentFaults _faults;

    public World(Services services, CanvasFit? canvas = null)
    {
        Services = services;
        Canvas = canvas ?? new CanvasFit();
        Time = new FrameTime();
        Tweens = new TweenRunner(this);
        Sequences = new SequenceRunner(this);
        Input = new InputState(services.Log);
        Pointer = new PointerRouter(this);
        Scenes = new SceneManager(this);
        _faults = new ComponentFaults(this);
        MakeCurrent();
    }

    public Services Services { get; }

    public ILog Log => Services.Log;

    public CanvasFit Canvas { get; }

    /// <summary>
    /// The player's text size as a factor of every label's own size (1 to start with; kept between 0.5 and 3). A label
    /// lays out from its size times this factor and grows only as far as its box allows: see <see cref="TextLayout.Build"/>.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    private float _textScale = 1f;

    public FrameTime Time { get; }

    public TweenRunner Tweens { get; }

    public SequenceRunner Sequences { get; }

    public InputState Input { get; }

    public PointerRouter Pointer { get; }

    public SceneManager Scenes { get; }

    /// <summary>True while the host draws; the tree must not change then.</summary>
    public bool IsDrawing { get; set; }

    /// <summary>The scene's root objects followed by those kept across loads, in drawing order (by sort order, then sibling order).</summary>
    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            if (_rootsDirty)
            {
                _rootsDirty = false;
                _allRoots.Clear();
                _allRoots.AddRange(_roots);
                _allRoots.AddRange(_keptRoots);
                if (_allRoots.Exists(r => r.SortOrder != 0))
                {
                    // A stable sort keeps sibling order among roots of the same sort order.
                    var sorted = _allRoots.OrderBy(r => r.SortOrder).ToList();
                    _allRoots.Clear();
                    _allRoots.AddRange(sorted);
                }
            }

            return _allRoots;
        }
    }

    /// <summary>
    /// Changes whenever the tree's shape does: an object made, moved, reordered or taken out, a component added or
    /// removed (not when one is switched on or off). What is worked out from the tree can be kept until it changes.
    /// </summary>
    public int TreeVersion { get; private set; }

    internal void RootsChanged()
    {
        _rootsDirty = true;
        TreeVersion++;
    }

    internal void TreeChanged() => TreeVersion++;

    public IReadOnlyList<GameObject> SceneRoots => _roots;

    /// <summary>Makes a new root object in the current scene.</summary>
    public GameObject CreateObject(string name)
    {
        GuardTree();
        MakeCurrent();
        return new GameObject(this, name, null);
    }

    /// <summary>An object by path from the roots ("Canvas/Top/Coins"); kept objects included.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
        {
            if (r.Name == rootName && !r.IsDestroyed)
            {
                var hit = slash < 0 ? r : r.Find(path[(slash + 1)..]);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>The first live component of that type anywhere, inactive objects included when asked.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var r in Roots)
        {
            var hit = r.GetComponentInChildren<T>(includeInactive);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Opens a build: components added before the returned scope is disposed wake together at its end,
    /// after their fields have been set, in the order they were added. Builds nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        MakeCurrent();
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // Waking can add components (and open builds) of its own: drain until nothing is pending.
        while (_toWake.Count > 0)
        {
            var batch = _toWake.ToArray();
            _toWake.Clear();
            foreach (var c in batch)
            {
                c.Awaken();
            }
        }
    }

    internal void Wake(Component c)
    {
        GuardTree();
        if (_buildDepth > 0)
        {
            _toWake.Add(c);
        }
        else
        {
            c.Awaken();
        }
    }

    /// <summary>Keeps a root object (an object is first moved to the roots) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject o)
    {
        if (o.Parent is not null)
        {
            o.SetParent(null);
        }

        if (_roots.Remove(o))
        {
            _keptRoots.Add(o);
            RootsChanged();
        }
    }

    internal bool IsKept(GameObject root) => _keptRoots.Contains(root);

    internal void AddRoot(GameObject o)
    {
        _roots.Add(o);
        RootsChanged();
    }

    internal void RemoveRoot(GameObject o)
    {
        if (!_roots.Remove(o))
        {
            _keptRoots.Remove(o);
        }

        RootsChanged();
    }

    internal List<GameObject> MutableRoots(GameObject o)
    {
        RootsChanged();
        return _keptRoots.Contains(o) ? _keptRoots : _roots;
    }

    internal void OnComponentEnabled(Component c)
    {
        if (!c.IsStarted && !_toStart.Contains(c))
        {
            _toStart.Add(c);
        }

        if (!c.InUpdateList && UpdatesEachFrame(c.GetType()))
        {
            c.InUpdateList = true;
            _updateList.Add(c);
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Updating = new();

    /// <summary>
    /// Whether components of a type do anything every frame. Most (pictures, labels, masks, layout) do not, and a
    /// frame walks only the ones that do.
    /// </summary>
    private static bool UpdatesEachFrame(Type type) => Updating.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.OnUpdate)) || Overrides(t, nameof(Component.OnLateUpdate)));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    internal void QueueDestroy(object target)
    {
        _toDestroy.Add(target);
    }

    /// <summary>Queues work for the start of the next frame, on the main loop; safe from any thread.</summary>
    public void Post(Action action)
    {
        lock (_postLock)
        {
            _posted.Enqueue(action);
        }
    }

    /// <summary>Destroys every scene root (not the kept ones) at once; used by scene changes.</summary>
    internal void DestroySceneRoots()
    {
        foreach (var r in _roots.ToArray())
        {
            r.Destroy();
        }
    }

    private void GuardTree()
    {
        if (IsDrawing)
        {
            throw new InvalidOperationException("The scene tree cannot change while it is being drawn.");
        }
    }
}
