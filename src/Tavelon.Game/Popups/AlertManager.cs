using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// Keeps the flag that lets one popup open at a time: set when a popup opens, cleared when one starts closing and
/// when a new scene has been built, so a scene change never leaves popups waiting. Without an enabled manager
/// popups never wait.
/// </summary>
public sealed class AlertManager : Component
{
    /// <summary>True while a popup of the world running on this thread is open.</summary>
    public static bool AlertOpened
    {
        get => GameSession.Current?.Popups.AlertOpened ?? false;
        set => GameSession.Ambient.Popups.AlertOpened = value;
    }

    protected override void OnEnabled()
    {
        GameSession.Of(World).Popups.Opened += OnAlertOpened;
        GameSession.Of(World).Popups.Closed += OnAlertClosed;
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        GameSession.Of(World).Popups.Opened -= OnAlertOpened;
        GameSession.Of(World).Popups.Closed -= OnAlertClosed;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnAlertOpened() => GameSession.Of(World).Popups.AlertOpened = true;

    private void OnAlertClosed() => GameSession.Of(World).Popups.AlertOpened = false;

    private void OnSceneLoaded(string scene) => GameSession.Of(World).Popups.AlertOpened = false;
}
