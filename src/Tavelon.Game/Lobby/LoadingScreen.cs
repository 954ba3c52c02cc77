using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The loading screen between the lobby and a machine: after a second it loads the machine or the lobby, as the
/// <see cref="LoadingTarget"/> it was loaded with says (into the machine when it has none), while the bar fills in
/// <see cref="BarSeconds"/>. The bar never runs ahead of the load
/// nor goes back, and the next scene takes over only once the bar has been shown full.
/// </summary>
public class LoadingScreen : Component
{
    public const float WaitSeconds = 1f;
    public const float BarSeconds = 0.9f;

    public LoadingBar? ProgressBar { get; set; }

    private float _timed;
    private float _loaded;
    private float _shown;

    protected override void OnStarted() => Tweens.DelayedCall(this, WaitSeconds, Load);

    protected override void OnDestroyed() => Tweens.CancelOwner(GameObject);

    public virtual void Load()
    {
        var target = World.Scenes.Argument<LoadingTarget>();
        var scene = (target?.Way ?? LoadingDirection.In) switch
        {
            LoadingDirection.Out => "GameLobby",
            LoadingDirection.In => "MainGame",
            _ => null,
        };
        if (scene is not null)
        {
            Load(scene, target?.Machine);
        }
    }

    /// <summary>Loads <paramref name="sceneName"/> with <paramref name="argument"/> behind the bar.</summary>
    public void Load(string sceneName, object? argument = null)
    {
        Tweens.CancelOwner(GameObject);
        _timed = 0f;
        _loaded = 0f;
        Tweens.Value(this, 0f, 1f, BarSeconds, v =>
        {
            _timed = v;
            Show();
        });

        if (GameSession.Of(World).SceneManager is { IsDestroyed: false } manager)
        {
            manager.LoadScene(sceneName, (progress, _) =>
            {
                _loaded = progress;
                Show();
            }, () => _shown >= 1f, argument);
        }
        else
        {
            // Without the background loader the player would wait here for ever; a plain load still gets them there.
            Services.Log.Warning($"No scene manager is running; loading '{sceneName}' directly.");
            World.Scenes.Load(sceneName, argument);
        }
    }

    // The bar shows the slower of the clock and the load, and what it has shown once it never takes back.
    private void Show()
    {
        _shown = Math.Max(_shown, Math.Min(_timed, _loaded));
        if (ProgressBar is not null)
        {
            ProgressBar.Value = _shown;
        }
    }
}
