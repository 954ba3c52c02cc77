using System.Globalization;
using System.Numerics;
using Tavelon.Game;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The machine played in the real window: a script spins a seeded machine and captures the screen while the first
/// winning line is shown. The same script run headless with the same seed and frame step says what the screen must
/// show: the balance text and the line's path and colour.
/// </summary>
public sealed class MachineWindowTests
{
    private const string Balance = "Canvas/TopPanel/Balance/Text";

    // Every wait here is the game's own time (the script counts the game's fixed steps, which a loaded machine slows
    // but never hurries): the machine's start, then the spin and its win landing; nothing waits for outside work.
    private static string Script(string? expectBalance, string shot) => $"""
        wait 0.5
        screenshot {shot}.before.png
        tap Canvas/BottomPanel/Spin
        wait 3.4
        {(expectBalance is null ? string.Empty : $"expect {Balance} {expectBalance}")}
        screenshot {shot}
        quit
        """;

    /// <summary>What the screen shows at the capture in a headless run of the script.</summary>
    private static (string Balance, List<(Vector2[] Points, Platform.Color Color)> Lines) Replay(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, StepSeconds = 1f / 60f, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        GameSetup.Register(host.World);
        GameSession.Of(host.World).Data.SelectedTheme = "Seven";
        host.World.Scenes.LoadNow(MainGameScene.Name);
        var script = new ScriptRunner(Script(null, "x.png"), host.Log);
        var captured = false;
        (string, List<(Vector2[], Platform.Color)>) seen = (string.Empty, []);
        for (var frame = 0; frame < 600 && !captured; frame++)
        {
            script.Tick(host.World, 1f / 60f, path =>
            {
                if (path == "x.png")
                {
                    captured = true;
                    seen = (host.World.Find(Balance)!.GetComponent<Label>()!.Text, VisibleLines(host.World));
                }
            }, () => { });
            host.Step();
        }

        return seen;
    }

    private static List<(Vector2[], Platform.Color)> VisibleLines(World world) =>
        world.Find("Canvas")!.GetComponentsInChildren<LineDrawing>()
            .Select(l => (l.WorldPoints().ToArray(), l.StartColor))
            .Where(l => l.Item1.Length >= 2 && Vector2.Distance(l.Item1[0], l.Item1[^1]) > 1)
            .ToList();

    [WindowFact]
    public void A_seeded_spin_shows_its_balance_and_draws_its_win_line()
    {
        // First throws if none of the 150 seeds wins. The chosen seed is then replayed once more
        // to get its result.
        var seed = Enumerable.Range(1, 150).First(s => Replay(s).Lines.Count > 0);
        var (balance, lines) = Replay(seed);

        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, "machine.png");
        var scriptPath = Path.Combine(folder, "spin.txt");
        File.WriteAllText(scriptPath, Script(balance, shot));
        var (code, output) = GameProcess.Run("--theme", "Seven", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", scriptPath, "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(shot), $"No screenshot (exit {code}):\n{output}");
        Assert.Contains($"shows '{balance}' as expected", output);
        Assert.DoesNotContain("error:", output);

        var after = GameProcess.ReadPng(shot);
        var before = GameProcess.ReadPng(shot + ".before.png");
        var fit = new CanvasFit();
        fit.SetScreenSize(new Vector2(after.Width, after.Height));
        int onLine = 0, onLineBefore = 0, samples = 0;
        foreach (var (points, color) in lines)
        {
            for (var i = 1; i < points.Length; i++)
            {
                for (var t = 0f; t <= 1f; t += 0.1f)
                {
                    var p = fit.CanvasToScreen(Vector2.Lerp(points[i - 1], points[i], t));
                    samples++;
                    onLine += Near(GameProcess.Pixel(after, (int)p.X, (int)p.Y), color) ? 1 : 0;
                    onLineBefore += Near(GameProcess.Pixel(before, (int)p.X, (int)p.Y), color) ? 1 : 0;
                }
            }
        }

        // With 100 samples, at least 25 must have the line's colour, and more than twice as many
        // as before the spin. The low share leaves room for things drawn over the line, and the
        // strict comparison also fails when nothing was sampled.
        Assert.True(onLine >= samples / 4 && onLine > onLineBefore * 2, $"The win line (seed {seed}) shows at {onLine} of {samples} points (before the spin: {onLineBefore}); screenshot {shot}.");
    }

    /// <summary>
    /// Colour parts run from 0 to 1 and are scaled to bytes. For a part of 1, the pixel must be
    /// above 210; alpha is not compared.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, Platform.Color c) =>
        Math.Abs(pixel.R - (c.R * 255)) < 45 && Math.Abs(pixel.G - (c.G * 255)) < 45 && Math.Abs(pixel.B - (c.B * 255)) < 45;
}
