using System.Numerics;
using StbImageSharp;
using Tavelon.Game;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// A script's keys in the real window take the player's path: F11 switches full screen, and the whole larger screen
/// is drawn; Space held from a script holds the spin button into auto-spin while the real keyboard is idle.
/// </summary>
public sealed class ScriptKeysWindowTests
{
    /// <summary>Objects drawn at the top left, the top and the bottom right of a machine.</summary>
    private static readonly string[] Landmarks = ["Canvas/TopPanel/Lobby", "Canvas/TopPanel/Level", "Canvas/BottomPanel/Spin"];

    [WindowFact]
    public void F11_from_a_script_fills_a_larger_screen_with_the_whole_canvas_and_comes_back()
    {
        using var screen = XvfbServer.Start("1920x1080x24");
        Assert.True(screen is not null, "No Xvfb server of 1920 x 1080 could be started.");
        var folder = GameProcess.TempFolder();
        string Shot(string name) => Path.Combine(folder, name + ".png");
        var script = Path.Combine(folder, "f11.txt");
        // The one wait on outside work: the X server resizing the window for full screen and back. A second of the
        // game's time (at least a second of the wall clock) against the few frames the resize takes on a loaded machine.
        File.WriteAllText(script, $"""
            wait 1
            screenshot {Shot("windowed")}
            key F11
            wait 1
            screenshot {Shot("full")}
            key F11
            wait 1
            screenshot {Shot("back")}
            quit
            """);

        var display = new Dictionary<string, string> { ["DISPLAY"] = screen.Display };
        var (code, output) = GameProcess.Run(display, "--theme", "Seven", "--seed", "1", "--script", script, "--data-dir", folder);
        Assert.True(code == 0, $"The game failed (exit {code}):\n{output}");
        var (windowed, full, back) = (GameProcess.ReadPng(Shot("windowed")), GameProcess.ReadPng(Shot("full")), GameProcess.ReadPng(Shot("back")));
        Assert.Equal((1334, 750), (windowed.Width, windowed.Height));
        Assert.Equal((1920, 1080), (full.Width, full.Height));
        Assert.Equal((1334, 750), (back.Width, back.Height));

        // Each landmark shows at its place on the larger screen as it did in the window (a cropped canvas leaves black there).
        foreach (var (path, at) in LandmarkCentres())
        {
            var inWindow = Patch(windowed, at);
            Assert.True(inWindow.Length() > 60, $"'{path}' is not drawn in the window (screenshots in {folder}).");
            Assert.True(Vector3.Distance(inWindow, Patch(full, at)) < 40, $"'{path}' is not drawn at its place in full screen (screenshots in {folder}).");
            Assert.True(Vector3.Distance(inWindow, Patch(back, at)) < 40, $"'{path}' is not drawn at its place back in the window (screenshots in {folder}).");
        }
    }

    [WindowFact]
    public void Space_held_by_a_script_holds_the_spin_button_into_auto_spin()
    {
        var folder = GameProcess.TempFolder();
        var script = Path.Combine(folder, "hold.txt");
        // The game's own time: the machine's start, then the 1.1 s hold that starts auto-spin.
        File.WriteAllText(script, """
            wait 0.5
            keydown Space
            wait 1.5
            expect Canvas/BottomPanel/Spin/Caption Stop
            keyup Space
            wait 0.5
            expect Canvas/BottomPanel/Spin/Caption Stop
            quit
            """);

        var (code, output) = GameProcess.Run("--theme", "Seven", "--seed", "1", "--script", script, "--data-dir", folder);
        Assert.True(code == 0, $"The game failed (exit {code}):\n{output}");
        Assert.DoesNotContain("error:", output);
        Assert.Equal(2, output.Split("shows 'Stop' as expected").Length - 1);
    }

    /// <summary>Where the landmarks' centres are on the canvas, from the same machine built headless.</summary>
    private static IEnumerable<(string Path, Vector2 At)> LandmarkCentres()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 1, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        GameSetup.Register(host.World);
        GameSession.Of(host.World).Data.SelectedTheme = "Seven";
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        foreach (var path in Landmarks)
        {
            var rect = (host.World.Find(path) ?? throw new InvalidOperationException($"No '{path}' in the machine.")).Rect;
            yield return (path, rect.LocalToWorld(rect.LocalRect.Center));
        }
    }

    /// <summary>The mean colour of a small square around a canvas point, on a screenshot of any size.</summary>
    private static Vector3 Patch(ImageResult image, Vector2 canvasPoint)
    {
        var fit = new CanvasFit();
        fit.SetScreenSize(new Vector2(image.Width, image.Height));
        var c = fit.CanvasToScreen(canvasPoint);
        var half = (int)(6 * fit.Scale);
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = (int)c.Y - half; y <= (int)c.Y + half; y++)
        {
            for (var x = (int)c.X - half; x <= (int)c.X + half; x++)
            {
                var (r, g, b) = GameProcess.Pixel(image, x, y);
                sum += new Vector3(r, g, b);
                n++;
            }
        }

        return sum / n;
    }
}
