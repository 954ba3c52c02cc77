using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Loads the next scene in the background for the loading screens: the scene is built with activation held back
/// and takes over once it is ready and the caller lets it, while a listener hears the progress every frame (1 once
/// the scene is ready). One load at a time; the manager lives for the whole run.
/// </summary>
public sealed class SceneLoader : Component
{
    /// <summary>The live manager of the world running on this thread.</summary>
    public static SceneLoader? Instance => GameSession.Current?.SceneManager;

    private Action<float, bool>? _callback;
    private Func<bool>? _mayActivate;
    private SceneLoad? _sceneAsync;
    private bool _assetAsync;
    private float _elapsed;
    private string _sceneName = string.Empty;
    private object? _argument;
    private int _sceneIdx;
    private float _sceneProgress;
    private float _assetProgress;
    private bool _sceneComplete;
    private bool _assetComplete;
    private bool _enable;

    /// <summary>True while a load runs.</summary>
    public bool IsLoading => _enable;

    /// <summary>Seconds since the running load was asked for.</summary>
    public float Elapsed => _elapsed;

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).SceneManager, this))
        {
            return;
        }

        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).SceneManager == this)
        {
            World.Scenes.SceneLoaded -= OnSceneLoaded;
            GameSession.Of(World).SceneManager = null;
        }
    }

    /// <summary>
    /// Starts loading <paramref name="sceneName"/>; ignored, with a log line, for an unknown name or while another load
    /// runs. Once the scene is ready it takes over at the first frame <paramref name="mayActivate"/> agrees (at once
    /// without it).
    /// </summary>
    public void LoadScene(string sceneName, Action<float, bool>? callback, Func<bool>? mayActivate = null, object? argument = null)
    {
        if (string.IsNullOrEmpty(sceneName) || !World.Scenes.Exists(sceneName))
        {
            Services.Log.Warning($"Scene '{sceneName}' was not loaded: no scene of that name exists.");
            return;
        }

        Begin(sceneName, 0, callback, mayActivate);
        if (_sceneName == sceneName)
        {
            _argument = argument;
        }
    }

    /// <summary>Starts loading the scene registered in place <paramref name="idx"/> (counting from 0).</summary>
    public void LoadScene(int idx, Action<float, bool>? callback, Func<bool>? mayActivate = null)
    {
        // Scenes have no numbers of their own here; the order they were registered in stands in for one.
        if (idx < 0 || idx >= World.Scenes.Names.Count())
        {
            Services.Log.Warning($"Scene number {idx} was not loaded: there is no scene with that number.");
            return;
        }

        Begin(string.Empty, idx, callback, mayActivate);
    }

    private void Begin(string sceneName, int idx, Action<float, bool>? callback, Func<bool>? mayActivate)
    {
        if (_callback is not null)
        {
            var what = sceneName.Length > 0 ? $"'{sceneName}'" : "number " + idx.ToString(CultureInfo.InvariantCulture);
            Services.Log.Warning($"Scene {what} was not loaded: another load is running.");
            return;
        }

        _sceneName = sceneName;
        _sceneIdx = idx;

        // Pictures stay cached by name for the whole run, so there is nothing unused to free: the release step is
        // started here and finishes at the first update.
        _assetAsync = true;

        // A load without a listener would look idle and let a second load in; it gets one that does nothing.
        _callback = callback ?? ((_, _) => { });
        _mayActivate = mayActivate;
        _elapsed = 0f;
        _sceneProgress = 0f;
        _assetProgress = 0f;
        _sceneComplete = false;
        _assetComplete = false;
        _enable = true;
    }

    protected override void OnUpdate()
    {
        if (!_enable || _callback is null)
        {
            return;
        }

        if (_assetAsync)
        {
            _assetProgress = 0.5f;
            _assetComplete = true;
        }

        if (_assetComplete && _sceneAsync is null && !_sceneComplete)
        {
            _assetAsync = false;
            var name = _sceneName.Length > 0 ? _sceneName : World.Scenes.Names.ElementAt(_sceneIdx);
            _sceneAsync = World.Scenes.LoadAsync(name, argument: _argument);
            if (_sceneAsync is null)
            {
                Clear();
                return;
            }

            _sceneAsync.AllowActivation = false;
        }

        if (_sceneAsync is not null)
        {
            _sceneProgress = Math.Clamp(_sceneAsync.Progress / 0.9f, 0f, 1f) * 0.5f;
            _sceneComplete = _sceneAsync.Progress >= 0.9f;
        }

        _elapsed += Time.UnscaledDeltaTime;

        // The listener hears the full bar before the scene is let in, so a loading screen can show it first.
        _callback(Math.Clamp(_sceneProgress + _assetProgress, 0f, 1f), false);
        if (_sceneComplete && _assetComplete && _sceneAsync is { } ready && MayActivate())
        {
            ready.AllowActivation = true;
            Clear();
        }
    }

    private bool MayActivate()
    {
        try
        {
            return _mayActivate?.Invoke() ?? true;
        }
        catch (Exception e)
        {
            // A broken check must not keep the player on the loading screen for ever.
            Services.Log.Error($"The check before scene '{_sceneName}' takes over failed ({e.Message}); it takes over now.");
            return true;
        }
    }

    // A scene put in place by anyone else while a load waits makes that load moot; without this the manager would
    // stay busy and refuse every later load.
    private void OnSceneLoaded(string name)
    {
        if (_enable)
        {
            Services.Log.Warning($"The load of scene '{_sceneName}' was dropped: scene '{name}' was loaded in its place.");
            Clear();
        }
    }

    private void Clear()
    {
        _sceneName = string.Empty;
        _argument = null;
        _sceneIdx = 0;
        _sceneAsync = null;
        _assetAsync = false;
        _sceneComplete = false;
        _assetComplete = false;
        _callback = null;
        _mayActivate = null;
        _enable = false;
    }
}
