using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Tavelon.Game;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.Tests.Ui;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// A win drawn in the real window with the colour-blind-safe palette, looked at through a colour matrix for each kind
/// of colour blindness: each presented line, found on screen by its palette colour, stays apart from the reel
/// window's background (its commonest colour) and from the colours of the lines numbered next to it. A headless run
/// of the same script picks a seed whose win presents two lines and says where the reel window is.
/// With TAVELON_SHOTS set to a folder, the simulated pictures are written there (the README's accessibility shots).
/// </summary>
public sealed class ColourVisionWindowTests
{
    private const double FromBackground = 40;
    private const double FromNeighbour = 25;

    private static string Script(string shot) => $"""
        wait 0.5
        tap Canvas/BottomPanel/Spin
        wait 3.4
        screenshot {shot}.0.png
        wait 1.4
        screenshot {shot}.1.png
        quit
        """;

    /// <summary>Each capture's presented line as the headless run draws it: the middles of its dashes, its colour; and the reel window.</summary>
    private static (List<(Vector2[] Dashes, Platform.Color Color)> Shots, Vector2[] Window) Replay(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, StepSeconds = 1f / 60f, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        GameSetup.Register(host.World);
        GameSession.Of(host.World).Data.SelectedTheme = "Seven";
        GameSession.Of(host.World).Access.SafePalette = true;
        host.World.Scenes.LoadNow(MainGameScene.Name);
        var script = new ScriptRunner(Script("x"), host.Log);
        var shots = new List<(Vector2[], Platform.Color)>();
        for (var frame = 0; frame < 700 && shots.Count < 2; frame++)
        {
            script.Tick(host.World, 1f / 60f, _ => shots.Add(Shown(host.World)), () => { });
            host.Step();
        }

        var window = host.World.Find("Canvas")!.GetComponentsInChildren<LineEnds>().Single().Window!.GetWorldCorners();
        return (shots, window);
    }

    private static (Vector2[], Platform.Color) Shown(World world)
    {
        var lines = world.Find("Canvas")!.GetComponentsInChildren<LineDrawing>().Where(l => l.GameObject.Name.StartsWith("Line", StringComparison.Ordinal)).ToList();
        var middles = lines.SelectMany(l => l.DrawnRuns()).Where(r => r.Length >= 2 && Vector2.Distance(r[0], r[^1]) > 4).Select(r => Vector2.Lerp(r[0], r[^1], 0.5f)).ToArray();
        return (middles, lines.FirstOrDefault(l => l.DrawnRuns().Count > 0)?.StartColor ?? Platform.Color.Clear);
    }

    [WindowFact]
    public void Every_presented_line_stays_apart_from_the_background_and_its_neighbour_in_every_colour_vision()
    {
        var seed = Enumerable.Range(1, 300).First(s => Replay(s) is var (shots, _) && shots.Count == 2 && shots.All(x => x.Dashes.Length >= 4));
        var (expected, window) = Replay(seed);
        var folder = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints": {"safe_palette": 1}}""");
        var shot = Path.Combine(folder, "win");
        File.WriteAllText(Path.Combine(folder, "win.txt"), Script(shot));
        var (code, output) = GameProcess.Run("--theme", "Seven", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", Path.Combine(folder, "win.txt"), "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(shot + ".1.png"), $"No screenshots (exit {code}):\n{output}");

        var images = new[] { GameProcess.ReadPng(shot + ".0.png"), GameProcess.ReadPng(shot + ".1.png") };
        var fit = new CanvasFit();
        fit.SetScreenSize(new Vector2(images[0].Width, images[0].Height));
        var background = Background(images[0], window.Select(fit.CanvasToScreen).ToArray());
        var screen = window.Select(fit.CanvasToScreen).ToArray();
        var drawn = new Platform.Color[2];
        for (var i = 0; i < 2; i++)
        {
            // The line on screen: the palette's colour that most of the window's pixels are drawn in.
            var (colour, count) = LineLook.SafePalette.Select(c => (c, Count(images[i], screen, c))).MaxBy(x => x.Item2);
            Assert.True(count >= 150, $"No line in the palette's colours is drawn in {shot}.{i}.png (seed {seed}).");
            drawn[i] = colour;
        }

        var faults = new List<string>();
        var out_ = Environment.GetEnvironmentVariable("TAVELON_SHOTS");
        foreach (var kind in ColourVision.Names)
        {
            for (var i = 0; i < 2; i++)
            {
                var d = ColourVision.Difference(drawn[i], background, kind);
                if (d < FromBackground)
                {
                    faults.Add($"{kind}: line {i} is {d:0.0} from the background");
                }
            }

            // The lines numbered next to a drawn one are drawn in the palette's colours either side of its own.
            foreach (var c in drawn)
            {
                var k = Array.IndexOf(LineLook.SafePalette, c);
                var count = LineLook.SafePalette.Length;
                foreach (var next in new[] { LineLook.SafePalette[(k + 1) % count], LineLook.SafePalette[(k + count - 1) % count] })
                {
                    if (ColourVision.Difference(c, next, kind) is var n && n < FromNeighbour)
                    {
                        faults.Add($"{kind}: the line in {c} is {n:0.0} from its neighbour's {next}");
                    }
                }
            }

            if (out_ is { Length: > 0 } && kind != "typical")
            {
                SimulatedPicture.Write(Path.Combine(out_, $"accessibility-win-{kind}.png"), images[0].Width, images[0].Height, SimulatedPicture.Rgb(images[0], kind));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults) + $"\n(seed {seed}, {shot}.*.png)");
    }

    /// <summary>How many of the window's pixels (every second one each way) are drawn in <paramref name="colour"/>.</summary>
    private static int Count(ImageResult image, Vector2[] corners, Platform.Color colour)
    {
        var n = 0;
        for (var y = Math.Max(0, (int)corners.Min(c => c.Y)); y < Math.Min(image.Height, (int)corners.Max(c => c.Y)); y += 2)
        {
            for (var x = Math.Max(0, (int)corners.Min(c => c.X)); x < Math.Min(image.Width, (int)corners.Max(c => c.X)); x += 2)
            {
                var (r, g, b) = GameProcess.Pixel(image, x, y);
                n += Math.Abs(r - (colour.R * 255)) < 4 && Math.Abs(g - (colour.G * 255)) < 4 && Math.Abs(b - (colour.B * 255)) < 4 ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>The reel window's commonest colour, in steps of 8: its dark backing.</summary>
    private static Platform.Color Background(ImageResult image, Vector2[] corners)
    {
        var (x0, x1) = ((int)corners.Min(c => c.X), (int)corners.Max(c => c.X));
        var (y0, y1) = ((int)corners.Min(c => c.Y), (int)corners.Max(c => c.Y));
        var counts = new Dictionary<(int, int, int), int>();
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y += 2)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x += 2)
            {
                var (r, g, b) = GameProcess.Pixel(image, x, y);
                var key = (r / 8, g / 8, b / 8);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var ((qr, qg, qb), _) = counts.MaxBy(kv => kv.Value);
        return Platform.Color.FromBytes((byte)((qr * 8) + 4), (byte)((qg * 8) + 4), (byte)((qb * 8) + 4));
    }
}
