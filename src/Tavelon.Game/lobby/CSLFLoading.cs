using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The loading screen between the lobby and a machine: after a second it loads the machine or the lobby, as
/// <see cref="state"/> says, while the bar fills in <see cref="BarSeconds"/>. The bar never runs ahead of the load
/// nor goes back, and the next scene takes over only once the bar has been shown full.
/// </summary>
public class CSLFLoading : Component
{
    public const float WaitSeconds = 1f;
    public const float BarSeconds = 0.9f;

    /// <summary>Which way the loading screen of the world running on this thread goes; <c>In</c> when a run starts.</summary>
    public static CSLoadingState state
    {
        get => GameSession.Current?.LoadingState ?? CSLoadingState.In;
        set => GameSession.Ambient.LoadingState = value;
    }

    public CSLFProgressBar? progressBar;

    private float _timed;
    private float _loaded;
    private float _shown;

    protected override void OnStarted() => Tweens.DelayedCall(this, WaitSeconds, Load);

    protected override void OnDestroyed() => Tweens.CancelOwner(GameObject);

    public virtual void Load()
    {
        var target = state switch
        {
            CSLoadingState.Out => "GameLobby",
            CSLoadingState.In => "MainGame",
            _ => null,
        };
        if (target is not null)
        {
            Load(target);
        }
    }

    public void Load(string sceneName)
    {
        Tweens.CancelOwner(GameObject);
        _timed = 0f;
        _loaded = 0f;
        Tweens.Value(this, 0f, 1f, BarSeconds, v =>
        {
            _timed = v;
            Show();
        });

        if (GameSession.Of(World).sceneManager is { IsDestroyed: false } manager)
        {
            manager.LoadScene(sceneName, (progress, _) =>
            {
                _loaded = progress;
                Show();
            }, () => _shown >= 1f);
        }
        else
        {
            // Without the background loader the player would wait here for ever; a plain load still gets them there.
            Services.Log.Warning($"No scene manager is running; loading '{sceneName}' directly.");
            World.Scenes.Load(sceneName);
        }
    }

    // The bar shows the slower of the clock and the load, and what it has shown once it never takes back.
    private void Show()
    {
        _shown = Math.Max(_shown, Math.Min(_timed, _loaded));
        if (progressBar is not null)
        {
            progressBar.value = _shown;
        }
    }
}
