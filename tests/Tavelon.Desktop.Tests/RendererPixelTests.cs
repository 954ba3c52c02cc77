/*
 * Runs the game as a separate process on its render check scene, then compares pixels of the saved
 * screenshot with expected colours. CanvasFit, given the same window size, turns canvas points
 * into image pixels, so one list of points serves both sizes. Solid shapes are sampled at single
 * points through Expect, while text is judged by counting matching pixels in a rectangle.
 * Mismatches gather in a shared list that is asserted once at the end, so a single run reports
 * them together.
 */
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The renderer end to end: the render check scene drawn in a real window, captured, and read back at points
/// where each kind of graphic must show its colour. The second size checks the letterboxed canvas.
/// </summary>
public sealed class RendererPixelTests
{
    private static readonly (byte R, byte G, byte B) Background = (20, 20, 30);

    [WindowTheory]
    [InlineData(1334, 750)]
    [InlineData(1000, 750)]
    public void Every_kind_of_graphic_draws_its_colour_where_it_belongs(int width, int height)
    {
        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, "check.png");
        // Sizes are formatted with the invariant culture so the command line does not depend on
        // the machine's locale, and the data folder is the temporary one that also receives the
        // screenshot.
        var (code, output) = GameProcess.Run("--scene", "RenderCheck", "--frames", "12", "--screenshot", shot, "--data-dir", folder, "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(code == 0 && File.Exists(shot), $"The game did not produce a screenshot (exit {code}):\n{output}");
        var image = GameProcess.ReadPng(shot);
        // The mapping below is computed from the requested size, so an image of another size would
        // put the sample points in the wrong places.
        Assert.Equal((width, height), (image.Width, image.Height));

        var fit = new CanvasFit();
        fit.SetScreenSize(new Vector2(width, height));
        (byte R, byte G, byte B) At(float x, float y)
        {
            var p = fit.CanvasToScreen(new Vector2(x, y));
            return GameProcess.Pixel(image, (int)p.X, (int)p.Y);
        }

        var failures = new List<string>();
        // The tolerance is per channel and inclusive: with 14, a background red of 20 passes from
        // 6 to 34 and fails at 35.
        void Expect(string what, float x, float y, (byte R, byte G, byte B) want, int tolerance = 14)
        {
            var got = At(x, y);
            if (Math.Abs(got.R - want.R) > tolerance || Math.Abs(got.G - want.G) > tolerance || Math.Abs(got.B - want.B) > tolerance)
            {
                failures.Add($"{what} at canvas ({x}, {y}): expected {want}, got {got}");
            }
        }

        Expect("filled half of the filled image", -500, 200, (255, 0, 0));
        Expect("unfilled half of the filled image", -400, 200, Background);
        Expect("centre of the turned square", -150, 200, (0, 255, 0));
        // This point lies 90 to the right of the centre at (-150, 200), where only a turned corner
        // reaches. The next point, 70 right and 70 up, is inside the unturned square but outside
        // the turned one, so the pair proves the rotation.
        Expect("the turned square's corner, reaching past the unturned size", -60, 200, (0, 255, 0));
        Expect("where the unturned square's corner would be", -80, 270, Background);
        Expect("first segment of the line", -350, -100, (0, 0, 255));
        Expect("second segment of the line", -200, -50, (0, 0, 255));
        Expect("the particles", 100, -100, (255, 235, 4));
        // Half of 255 is 127.5, hence 128. The next check, 80 to the left, shows that the backing
        // itself stays black.
        Expect("white at half opacity over black", 400, -100, (128, 128, 128));
        Expect("the black backing outside the group", 400 - 80, -100, (0, 0, 0));
        // A window taller than the canvas's shape has no bars: the stretched backdrop reaches its top edge.
        if (width * 750 < height * 1334)
        {
            var edge = GameProcess.Pixel(image, width / 2, 2);
            if (Math.Abs(edge.R - Background.R) > 14 || Math.Abs(edge.G - Background.G) > 14 || Math.Abs(edge.B - Background.B) > 14)
            {
                failures.Add($"the window's top edge, above the reference canvas: expected the backdrop {Background}, got {edge}");
            }
        }

        // The text: plain glyphs in white, tagged glyphs in cyan and the inline picture in magenta.
        var top = fit.CanvasToScreen(new Vector2(-50, 250));
        // Canvas y grows upwards and image rows grow downwards, so canvas y 250 gives the smaller
        // row and Count can loop from top to bottom.
        var bottom = fit.CanvasToScreen(new Vector2(450, 150));
        int Count(Func<(byte R, byte G, byte B), bool> match)
        {
            var n = 0;
            for (var y = (int)top.Y; y < (int)bottom.Y; y++)
            {
                for (var x = (int)top.X; x < (int)bottom.X; x++)
                {
                    n += match(GameProcess.Pixel(image, x, y)) ? 1 : 0;
                }
            }

            return n;
        }

        // Pixel counts grow with area, so the minimums are multiplied by the scale squared: at a
        // scale of 0.5, 300 pixels become 75.
        var scale = fit.Scale * fit.Scale;
        var white = Count(p => p.R > 200 && p.G > 200 && p.B > 200);
        // The three filters cannot overlap, since white needs all channels above 200 while cyan
        // needs red, and magenta green, below 80. Blended glyph edges between those limits count
        // for none.
        var cyan = Count(p => p.R < 80 && p.G > 200 && p.B > 200);
        var magenta = Count(p => p.R > 200 && p.G < 80 && p.B > 200);
        if (white < 300 * scale)
        {
            failures.Add($"plain text: only {white} white pixels");
        }

        if (cyan < 300 * scale)
        {
            failures.Add($"colour-tagged text: only {cyan} cyan pixels");
        }

        if (magenta < 2500 * scale)
        {
            failures.Add($"inline picture: only {magenta} magenta pixels");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + $"\n(screenshot: {shot})");
    }
}
