using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Keeps the flag that lets one popup open at a time: set when a popup opens, cleared when one starts closing and
/// when a new scene has been built, so a scene change never leaves popups waiting. Without an enabled manager
/// popups never wait.
/// </summary>
public sealed class AlertManager : Component
{
    public static bool AlertOpened;

    internal static void ResetStatics() => AlertOpened = false;

    protected override void OnEnabled()
    {
        CSAlert.AlertOpened += OnAlertOpened;
        CSAlert.AlertClosed += OnAlertClosed;
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        CSAlert.AlertOpened -= OnAlertOpened;
        CSAlert.AlertClosed -= OnAlertClosed;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private static void OnAlertOpened() => AlertOpened = true;

    private static void OnAlertClosed() => AlertOpened = false;

    private static void OnSceneLoaded(string scene) => AlertOpened = false;
}
