using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine's top bar: the balance, the experience bar, and the buttons for the lobby, the coin store, the
/// information screen and the settings. The panels those buttons open arrive later; until each exists its hook
/// is empty and the button only logs that the panel is not there yet.
/// </summary>
public class CSTopPanel : Component
{
    public const string LoadingScene = "Loading";
    public const string LoadingBoardsScene = "LoadingBoards";

    public CSGameStore? store;
    public CSExperiencePanel? xpPanel;
    public CSBankCoinPanel? coinPanel;

    /// <summary>Opens the coin store; set by the store once it exists.</summary>
    public static Action<CSTopPanel>? OpenStore { get; set; }

    /// <summary>Opens the information screen with its background at the given opacity; set by that screen.</summary>
    public static Action<CSTopPanel, float>? OpenInfo { get; set; }

    /// <summary>Opens the settings panel; set by that panel.</summary>
    public static Action<CSTopPanel>? OpenSettings { get; set; }

    /// <summary>Whether the information screen, the coin store or the settings panel is open; set with them.</summary>
    public static Func<bool>? IsPanelOpen { get; set; }

    /// <summary>Whether the player is signed in to the games service; set by that service.</summary>
    public static Func<bool>? IsSignedIn { get; set; }

    /// <summary>Marks the loading screen's way out of a machine; set by the loading screen.</summary>
    public static Action? LeavingMachine { get; set; }

    internal static void ResetStatics()
    {
        OpenStore = null;
        OpenInfo = null;
        OpenSettings = null;
        IsPanelOpen = null;
        IsSignedIn = null;
        LeavingMachine = null;
    }

    /// <summary>Opens the coin store; the machine also calls it when a spin is refused for lack of coins.</summary>
    public void OnBuyCoins()
    {
        if (store is not null)
        {
            store.Appear();
            return;
        }

        if (OpenStore is null)
        {
            Services.Log.Info("The coin store is not there yet.");
            return;
        }

        OpenStore(this);
    }

    public void AddXPValue(float value) => xpPanel?.AddValue(value, null);

    public void AddCoins(float coins) => coinPanel?.Add(coins, true);

    /// <summary>Leaves the machine for the lobby through the loading screen. The argument is not used.</summary>
    public virtual void OnLobby(string sceneName)
    {
        LeavingMachine?.Invoke();
        var signedIn = Services.Device.IsNetworkReachable && (IsSignedIn?.Invoke() ?? false);
        var scene = signedIn ? LoadingBoardsScene : LoadingScene;
        CSSoundManager.instance?.Stop("reel_spin");
        if (!World.Scenes.Exists(scene))
        {
            Services.Log.Info($"The lobby is not there yet: there is no scene \"{scene}\".");
            return;
        }

        World.Scenes.Load(scene);
    }

    protected internal void ShowInfo()
    {
        if (OpenInfo is null)
        {
            Services.Log.Info("The information screen is not there yet.");
            return;
        }

        OpenInfo(this, 0.75f);
    }

    public void ShowSettings()
    {
        if (OpenSettings is null)
        {
            Services.Log.Info("The settings panel is not there yet.");
            return;
        }

        OpenSettings(this);
    }
}
