using System.Diagnostics;
using System.Globalization;
using Tavelon.Desktop;
using Tavelon.Game;
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;

namespace Tavelon.Bench;

/// <summary>
/// The frames of the win celebration's showings, one after another on the machine (the looper starts each, a second
/// after the machine opens from the lobby, as a player reaches it): per showing, its frames' times (update and drawing
/// handed over), the new pixel sizes of text it made and the pictures it decoded on the main loop.
/// </summary>
internal sealed class CelebrationWatch : IFrameObserver
{
    private readonly List<Showing> _showings = [];
    private long _start;
    private int _sizes;
    private int _decoded;
    private int _frame;

    public IReadOnlyList<Showing> Showings => _showings;

    public FrameDraw FrameStarting()
    {
        _start = Stopwatch.GetTimestamp();
        return FrameDraw.World;
    }

    public void FrameDrawn(DesktopGame game)
    {
        var ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        if (++_frame == 30 && game.World.Scenes.ActiveScene == LobbyScene.Name)
        {
            const string Theme = "Seven";
            if (PlayerRecord.Instance is { } settings)
            {
                settings.Level = 50;
            }

            var tile = game.World.Find($"Canvas/Themes/Content/Page{LobbyScene.PageOf(Theme)}/{Theme}");
            game.World.Find("Canvas")!.GetComponent<MachineLauncher>()!.OnPlay(tile!);
        }

        var sizes = game.Renderer.Fonts.SizesMade;
        var decoded = game.Renderer.Assets.DecodedOnMainLoop;
        var show = game.World.FindComponent<WinCelebration>();
        if (show is { IsShowing: true })
        {
            if (_showings.Count == 0 || _showings[^1].Closed)
            {
                _showings.Add(new Showing());
            }

            var s = _showings[^1];
            s.Frames.Add(ms);
            s.Sizes += sizes - _sizes;
            s.Decoded += decoded - _decoded;
        }
        else if (_showings.Count > 0)
        {
            _showings[^1].Closed = true;
        }

        (_sizes, _decoded) = (sizes, decoded);
    }

    internal sealed class Showing
    {
        public List<double> Frames { get; } = [];

        public int Sizes { get; set; }

        public int Decoded { get; set; }

        public bool Closed { get; set; }

        public override string ToString()
        {
            var worst = string.Join(", ", Frames.OrderDescending().Take(3).Select(ms => ms.ToString("0.0", CultureInfo.InvariantCulture)));
            return $"{Frames.Count} frames, {Frames.Count(ms => ms > 4)} over 4 ms (longest {worst} ms), {Sizes} new text sizes, {Decoded} pictures decoded on the main loop";
        }
    }
}
