using System.Diagnostics;
using Tavelon.Desktop;
using Tavelon.Game;
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>
/// Plays the lobby-to-machine loop through every playable machine and times each scene change from the request to
/// the first frame drawn of the new scene, less the loading screen's fixed time (its one-second wait and the bar's
/// fill, which the new scene waits for); then closes the window.
/// </summary>
internal sealed class FlowDriver : IFrameObserver
{
    private static readonly string[] Themes = ["Tavelonia", "Diamonds", "Millfield", "Nightfall", "Eldorado", "Seven", "Football"];
    private World _world = null!;
    private int _next;
    private int _framesInScene;
    private long _requested;
    private bool _awaitingFirstFrame;

    public List<double> InMilliseconds { get; } = [];

    public List<double> OutMilliseconds { get; } = [];

    /// <summary>From the start of the process to the first frame drawn.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    public void FrameDrawn(DesktopGame game)
    {
        if (FirstFrameMilliseconds == 0)
        {
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Attach(game.World);
        }

        if (Step())
        {
            game.Exit();
        }
    }

    private void Attach(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += name =>
        {
            _framesInScene = 0;
            _awaitingFirstFrame = name != LoadingScene.Name && _requested != 0;
            if (name == LobbyScene.Name && PlayerRecord.Instance is { } settings)
            {
                settings.Level = 50;
            }
        };
    }

    /// <summary>Once a frame, after drawing; true when every machine has been visited.</summary>
    private bool Step()
    {
        _framesInScene++;
        var scene = _world.Scenes.ActiveScene;
        if (_awaitingFirstFrame)
        {
            _awaitingFirstFrame = false;
            var ms = Stopwatch.GetElapsedTime(_requested).TotalMilliseconds - ((LoadingScreen.WaitSeconds + LoadingScreen.BarSeconds) * 1000);
            (scene == MainGameScene.Name ? InMilliseconds : OutMilliseconds).Add(ms);
        }

        if (_framesInScene != 20)
        {
            return false;
        }

        if (scene == LobbyScene.Name)
        {
            if (_next >= Themes.Length)
            {
                return true;
            }

            var theme = Themes[_next++];
            var tile = _world.Find($"Canvas/Themes/Content/Page{LobbyScene.PageOf(theme)}/{theme}");
            _requested = Stopwatch.GetTimestamp();
            _world.Find("Canvas")!.GetComponent<MachineLauncher>()!.OnPlay(tile!);
        }
        else if (scene == MainGameScene.Name)
        {
            _requested = Stopwatch.GetTimestamp();
            _world.FindComponent<MachineTopBar>()!.OnLobby(LobbyScene.Name);
        }

        return false;
    }
}
