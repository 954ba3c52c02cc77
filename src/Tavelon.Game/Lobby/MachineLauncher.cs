using Tavelon.Game.HostServices;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The lobby: a tap on an unlocked machine tile remembers the machine and goes to it through the loading screen.
/// Play requests wait until the lobby has looked for the machine played last.
/// </summary>
public sealed class MachineLauncher : Component
{
    /// <summary>The containers whose children are the machine tiles.</summary>
    public List<RectTransform> ThemesContents { get; set; } = [];

    /// <summary>The bonus wheel panel the wheel button opens.</summary>
    public BonusWheelPanel? Wheel { get; set; }

    private bool _onload = true;

    /// <summary>True until the lobby has checked the machine played last; play requests are ignored meanwhile.</summary>
    public bool IsLoading => _onload;

    private GameRecord Data => GameSession.Of(World).Data;

    protected override void OnStarted() => CheckLastTheme();

    private void CheckLastTheme()
    {
        var theme = Data.SelectedTheme;
        if (string.IsNullOrEmpty(theme))
        {
            _onload = false;
            return;
        }

        foreach (var container in ThemesContents)
        {
            foreach (var child in container.GameObject.Children)
            {
                if (child.GetComponent<MachineTile>()?.Data?.SceneName == theme)
                {
                    _onload = false;
                    break;
                }
            }
        }

        if (_onload)
        {
            // A machine that left the lobby would otherwise lock every tile for good.
            Services.Log.Warning($"The machine played last, '{theme}', has no tile in the lobby; the choice was cleared.");
            Data.SelectedTheme = string.Empty;
            _onload = false;
        }
    }

    /// <summary>Starts the machine of the tile on <paramref name="sender"/> (the tile or an object inside it).</summary>
    public void OnPlay(GameObject sender)
    {
        if (_onload)
        {
            return;
        }

        var data = sender?.GetComponentInParent<MachineTile>()?.Data;
        if (data is null || string.IsNullOrEmpty(data.SceneName))
        {
            Services.Log.Warning($"A play request from '{sender?.Path}' was ignored: it is not on a machine tile.");
            return;
        }

        // The machine played last is the record's; the loading screen hands the choice on to the machine scene.
        Data.SelectedTheme = data.SceneName;
        World.Scenes.Load(LoadingSceneName(), new LoadingTarget(LoadingDirection.In, new MachineChoice(data.SceneName)));
    }

    /// <summary>Bound to the lobby's wheel button.</summary>
    public void OnWheel() => Wheel?.Appear();

    /// <summary>Bound to the placeholder tiles of machines still to come.</summary>
    public void OnComingSoon()
    {
    }

    // The leaderboard's loading screen for a player who is online and signed in, the plain one otherwise.
    private string LoadingSceneName() =>
        Services.Device.IsNetworkReachable && SocialFunctions.IsSignedIn() && World.Scenes.Exists(LoadingBoardsScene.Name)
            ? LoadingBoardsScene.Name
            : LoadingScene.Name;
}
