using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lobby: a tap on an unlocked machine tile remembers the machine and goes to it through the loading screen.
/// Play requests wait until the lobby has looked for the machine played last.
/// </summary>
public sealed class CSGameLobby : Component
{
    /// <summary>The containers whose children are the machine tiles.</summary>
    public List<RectTransform> themesContents = [];

    /// <summary>The bonus wheel panel the wheel button opens.</summary>
    public CSBonusWheel? wheel;

    private bool _onload = true;

    /// <summary>True until the lobby has checked the machine played last; play requests are ignored meanwhile.</summary>
    public bool IsLoading => _onload;

    protected override void OnStarted() => CheckLastTheme();

    private void CheckLastTheme()
    {
        var theme = CSGameData.Instance.selectedTheme;
        if (string.IsNullOrEmpty(theme))
        {
            _onload = false;
            return;
        }

        foreach (var container in themesContents)
        {
            foreach (var child in container.GameObject.Children)
            {
                if (child.GetComponent<CSGameBack>()?.data?.sceneName == theme)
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
            CSGameData.Instance.selectedTheme = string.Empty;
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

        var data = sender?.GetComponentInParent<CSGameBack>()?.data;
        if (data is null || string.IsNullOrEmpty(data.sceneName))
        {
            Services.Log.Warning($"A play request from '{sender?.Path}' was ignored: it is not on a machine tile.");
            return;
        }

        CSGameData.Instance.selectedTheme = data.sceneName;
        GameSession.Of(World).Lite = data.lite;
        GameSession.Of(World).Gamble = data.gamble;
        CSLFLoading.state = CSLoadingState.In;
        World.Scenes.Load(LoadingSceneName());
    }

    /// <summary>Bound to the lobby's wheel button.</summary>
    public void OnWheel() => wheel?.Appear();

    /// <summary>Bound to the placeholder tiles of machines still to come.</summary>
    public void OnComingSoon()
    {
    }

    // The leaderboard's loading screen for a player who is online and signed in, the plain one otherwise.
    private string LoadingSceneName() =>
        Services.Device.IsNetworkReachable && SocialFunctions.IsLogined() && World.Scenes.Exists(LoadingBoardsScene.Name)
            ? LoadingBoardsScene.Name
            : LoadingScene.Name;
}
