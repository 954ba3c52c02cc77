using System.Globalization;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// Every language the game ships renders: each character of each sample line, and each character of every key of
/// every language file in each face that language's text styles use, leaves ink in its cell.
/// </summary>
public sealed class FontCoverageTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [WindowFact]
    public void Every_character_of_every_language_sample_is_drawn()
    {
        var blank = Blanks(FontCheckScene.Name, FontCheckScene.Characters(Content), FontCheckScene.Samples);
        Assert.True(blank.Count == 0, "Characters drawn as blanks: " + string.Join(", ", blank));
    }

    [WindowFact]
    public void Every_character_of_every_language_file_is_drawn_in_every_face_its_styles_use()
    {
        var cells = FontCheckTexts.Cells(Content);
        var grid = FontCheckScene.Texts;
        var pages = (cells.Count + grid.PerPage - 1) / grid.PerPage;
        Assert.True(pages <= FontCheckScene.TextPages, $"{cells.Count} characters need {pages} pages; the font check has {FontCheckScene.TextPages}.");
        // The CJK languages are checked in their own faces, in every style, and their names in the faces of the names.
        Assert.All(new[] { "ja", "ko", "zh-cn", "zh-tw" }, code => Assert.Equal(
            [$"Default-{code} Bold", $"Default-{code} Normal", $"Display-{code} Bold", $"LanguageName-{code} Bold"],
            cells.Where(c => c.Language == code).Select(c => $"{c.Font} {c.Style}").Distinct().Order(StringComparer.Ordinal)));

        var blank = new List<string>();
        for (var page = 0; page < pages; page++)
        {
            var on = cells.Skip(page * grid.PerPage).Take(grid.PerPage).ToList();
            blank.AddRange(Blanks(FontCheckScene.TextsName + page.ToString(CultureInfo.InvariantCulture), on, grid));
        }

        Assert.True(blank.Count == 0, "Characters drawn as blanks:\n" + string.Join("\n", blank));
    }

    /// <summary>Draws the scene's cells in the window and names each that came out without ink.</summary>
    private static List<string> Blanks(string scene, List<GlyphCell> cells, CellGrid grid)
    {
        // An empty list would find no blanks and pass without checking anything.
        Assert.NotEmpty(cells);
        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, scene + ".png");
        var (code, output) = GameProcess.Run("--scene", scene, "--frames", "10", "--screenshot", shot, "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(shot), $"No screenshot of {scene} (exit {code}):\n{output}");
        var image = GameProcess.ReadPng(shot);
        // Maps canvas positions to pixels of the screenshot from its actual size, so the check is
        // not tied to one window size.
        var fit = new Tavelon.Platform.CanvasFit();
        fit.SetScreenSize(new System.Numerics.Vector2(image.Width, image.Height));

        var blank = new List<string>();
        for (var i = 0; i < cells.Count; i++)
        {
            var c = fit.CanvasToScreen(grid.Center(i));
            // Half the cell in pixels, less one to stay off the neighbours. A cell of 40 at scale
            // 1.5 gives 29, so a square of 58 by 58 pixels is searched.
            var half = (int)(grid.Cell * fit.Scale / 2) - 1;
            var ink = 0;
            for (var y = (int)c.Y - half; y < (int)c.Y + half; y++)
            {
                for (var x = (int)c.X - half; x < (int)c.X + half; x++)
                {
                    // Red alone decides, which relies on light characters over a background whose
                    // red is 100 or less.
                    ink += GameProcess.Pixel(image, x, y).R > 100 ? 1 : 0;
                }
            }

            // One or two bright pixels are not taken for a character.
            if (ink < 3)
            {
                var cell = cells[i];
                // ConvertToUtf32 joins a surrogate pair, so a character outside the basic plane is
                // reported by its full code point.
                blank.Add($"{cell.Language} '{cell.Character}' (U+{char.ConvertToUtf32(cell.Character, 0):X4}) of {LogKey(cell.Source)} in {cell.Font} {cell.Style} (screenshot: {shot})");
            }
        }

        return blank;
    }

    /// <summary>
    /// Keys from language files are put in quotes; the two built-in sources are named plainly.
    /// </summary>
    private static string LogKey(string source) => source is "sample" or "numbers" ? source : $"\"{source}\"";
}
