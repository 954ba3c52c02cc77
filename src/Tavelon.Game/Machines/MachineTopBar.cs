using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The machine's top bar: the balance, the experience bar, and the buttons for the lobby, the coin store, the
/// information screen and the settings. The store, information and settings buttons raise requests that the
/// scene which builds those panels answers; a request nobody answers only logs that the panel is not there.
/// </summary>
public class MachineTopBar : Component
{
    public const string LoadingScene = "Loading";
    public const string LoadingBoardsScene = "LoadingBoards";

    /// <summary>The opacity of the information screen's background when the top bar opens it.</summary>
    public const float InfoBackgroundAlpha = 0.75f;

    public ExperienceBar? XpPanel { get; set; }
    public BalanceLabel? CoinPanel { get; set; }

    /// <summary>The coin store is asked for: the Buy button, or a spin refused for lack of coins.</summary>
    public event Action? StoreRequested;

    /// <summary>The information screen is asked for, with the opacity of its background.</summary>
    public event Action<float>? InfoRequested;

    public event Action? SettingsRequested;

    /// <summary>The player leaves the machine for the lobby; raised just before the loading screen is asked for.</summary>
    public event Action? Leaving;

    /// <summary>Opens the coin store; the machine also calls it when a spin is refused for lack of coins.</summary>
    public void OnBuyCoins() => Raise(StoreRequested, "The coin store is not there yet.");

    public void OnInfo()
    {
        if (InfoRequested is null)
        {
            Services.Log.Info("The information screen is not there yet.");
            return;
        }

        InfoRequested(InfoBackgroundAlpha);
    }

    public void OnSettings() => Raise(SettingsRequested, "The settings panel is not there yet.");

    public void AddXPValue(float value) => XpPanel?.AddValue(value, null);

    /// <summary>
    /// Leaves the machine for the lobby through the loading screen: the leaderboard one when the player is online
    /// and signed in to the games service and that screen exists. The argument is not used.
    /// </summary>
    public virtual void OnLobby(string sceneName)
    {
        var signedIn = Services.Device.IsNetworkReachable && (Services.Games?.IsAuthenticated ?? false);
        var scene = signedIn && World.Scenes.Exists(LoadingBoardsScene) ? LoadingBoardsScene : LoadingScene;
        GameSession.Of(World).Sound?.Stop("reel_spin");
        if (!World.Scenes.Exists(scene))
        {
            Services.Log.Info($"The lobby is not there yet: there is no scene \"{scene}\".");
            return;
        }

        Leaving?.Invoke();
        World.Scenes.Load(scene, new LoadingTarget(LoadingDirection.Out));
    }

    private void Raise(Action? request, string missing)
    {
        if (request is null)
        {
            Services.Log.Info(missing);
            return;
        }

        request();
    }
}
