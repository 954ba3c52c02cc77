using System.Diagnostics;
using Tavelon.Game;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>
/// Plays the lobby-to-machine loop through every playable machine and times each scene change from the request to
/// the first frame drawn of the new scene, less the loading screen's fixed one-second wait.
/// </summary>
internal sealed class FlowDriver
{
    private static readonly string[] Themes = ["Tavelonia", "Diamonds", "Millfield", "Nightfall", "Eldorado", "Seven", "Football"];
    private readonly World _world;
    private int _next;
    private int _framesInScene;
    private long _requested;
    private bool _awaitingFirstFrame;

    public FlowDriver(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += name =>
        {
            _framesInScene = 0;
            _awaitingFirstFrame = name != LoadingScene.Name && _requested != 0;
            if (name == LobbyScene.Name && CSGameSettings.instance is { } settings)
            {
                settings.level = 50;
            }
        };
    }

    public List<double> InMilliseconds { get; } = [];

    public List<double> OutMilliseconds { get; } = [];

    public bool Done { get; private set; }

    /// <summary>Once a frame, after drawing.</summary>
    public void AfterDraw()
    {
        _framesInScene++;
        var scene = _world.Scenes.ActiveScene;
        if (_awaitingFirstFrame)
        {
            _awaitingFirstFrame = false;
            var ms = Stopwatch.GetElapsedTime(_requested).TotalMilliseconds - (CSLFLoading.WaitSeconds * 1000);
            (scene == MainGameScene.Name ? InMilliseconds : OutMilliseconds).Add(ms);
        }

        if (_framesInScene != 20)
        {
            return;
        }

        if (scene == LobbyScene.Name)
        {
            if (_next >= Themes.Length)
            {
                Done = true;
                return;
            }

            var theme = Themes[_next++];
            var tile = _world.Find($"Canvas/Themes/Content/Page{LobbyScene.PageOf(theme)}/{theme}");
            _requested = Stopwatch.GetTimestamp();
            _world.Find("Canvas")!.GetComponent<CSGameLobby>()!.OnPlay(tile!);
        }
        else if (scene == MainGameScene.Name)
        {
            _requested = Stopwatch.GetTimestamp();
            _world.FindComponent<CSTopPanel>()!.OnLobby(LobbyScene.Name);
        }
    }
}
