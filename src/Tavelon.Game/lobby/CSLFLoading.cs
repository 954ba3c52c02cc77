using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The loading screen between the lobby and a machine: after a second it loads the machine or the lobby, as
/// <see cref="state"/> says, while the bar fills.
/// </summary>
public class CSLFLoading : Component
{
    public const float WaitSeconds = 1f;
    public const float BarSeconds = 0.9f;

    /// <summary>Where the next loading screen goes; kept for the whole run.</summary>
    /// <summary>Which way the loading screen of the world running on this thread goes; <c>In</c> when a run starts.</summary>
    public static CSLoadingState state
    {
        get => GameSession.Current?.LoadingState ?? CSLoadingState.In;
        set => GameSession.Ambient.LoadingState = value;
    }

    public CSLFProgressBar? progressBar;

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
        Tweens.Value(this, 0f, 1f, BarSeconds, v =>
        {
            if (progressBar is not null)
            {
                progressBar.value = v;
            }
        });

        if (CSSceneManager.instance is { IsDestroyed: false } manager)
        {
            manager.LoadScene(sceneName, (_, _) => { });
        }
        else
        {
            // Without the background loader the player would wait here for ever; a plain load still gets them there.
            Services.Log.Warning($"No scene manager is running; loading '{sceneName}' directly.");
            World.Scenes.Load(sceneName);
        }
    }
}
