namespace Tavelon.Platform;

/// <summary>
/// Scenes by name from a registry of builders. A load is a request applied at the frame boundary: every scene
/// root is destroyed (kept objects stay), then the builder makes the new scene inside one build. A load may carry
/// an argument (the machine to play, where a loading screen leads), which the builder reads as
/// <see cref="Argument{T}"/>; it is the load's own, never left over from an earlier one. An unknown name is refused
/// with a log line and changes nothing.
/// </summary>
public sealed class SceneManager
{
    private const float AsyncStep = 0.3f;
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = [];
    private string? _pending;
    private object? _pendingArgument;
    private SceneLoad? _async;

    internal SceneManager(World world) => _world = world;

    public string ActiveScene { get; private set; } = string.Empty;

    /// <summary>What the active scene was loaded with; none for a load without an argument.</summary>
    public object? ActiveArgument { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<string> SceneLoaded = delegate { };

    /// <summary>Raised when the old scene is gone and the new one, named, is about to be built.</summary>
    public event Action<string> SceneChanging = delegate { };

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Takes a scene out of the registry; later loads of it are refused.</summary>
    public bool Unregister(string name) => _builders.Remove(name);

    /// <summary>The argument the active scene was loaded with, when it is a <typeparamref name="T"/>; the type's default otherwise.</summary>
    public T? Argument<T>() => ActiveArgument is T argument ? argument : default;

    /// <summary>Asks for <paramref name="name"/>, with <paramref name="argument"/>, at the end of this frame; false (and a log line) for an unknown name.</summary>
    public bool Load(string name, object? argument = null)
    {
        if (!Knows(name))
        {
            return false;
        }

        _pending = name;
        _pendingArgument = argument;
        _async = null;
        return true;
    }

    /// <summary>Starts an asynchronous load, with <paramref name="argument"/>; null (and a log line) for an unknown name.</summary>
    public SceneLoad? LoadAsync(string name, Action<float>? progress = null, object? argument = null)
    {
        if (!Knows(name))
        {
            return null;
        }

        _pending = null;
        _async = new SceneLoad(name, progress, argument);
        return _async;
    }

    // Whether a builder of that name is registered; a name that is not is logged.
    private bool Knows(string name)
    {
        if (_builders.ContainsKey(name))
        {
            return true;
        }

        _world.Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
        return false;
    }

    /// <summary>Builds <paramref name="name"/> at once, replacing the scene; for hosts starting the game.</summary>
    public void LoadNow(string name, object? argument = null)
    {
        if (Knows(name))
        {
            _pending = name;
            _pendingArgument = argument;
            ApplyPending();
        }
    }

    internal void AdvanceLoads()
    {
        if (_async is null || _async.Progress >= 0.9f)
        {
            return;
        }

        _async.Progress = Math.Min(0.9f, _async.Progress + AsyncStep);
        _async.ProgressListener?.Invoke(_async.Progress);
    }

    internal bool ApplyPending()
    {
        SceneLoad? finished = null;
        if (_pending is null && _async is { AllowActivation: true, Progress: >= 0.9f })
        {
            _pending = _async.SceneName;
            _pendingArgument = _async.Argument;
            finished = _async;
            _async = null;
        }

        if (_pending is null)
        {
            return false;
        }

        var name = _pending;
        _pending = null;
        ActiveArgument = _pendingArgument;
        _pendingArgument = null;
        _world.DestroySceneRoots();
        _world.FlushDestroysNow();
        SceneChanging(name);
        ActiveScene = name;
        using (_world.BeginBuild())
        {
            _builders[name](_world);
        }

        SceneLoaded(name);
        finished?.Finish();
        return true;
    }
}
