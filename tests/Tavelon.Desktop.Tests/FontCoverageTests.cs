namespace Tavelon.Desktop.Tests;

/// <summary>Every language the game ships renders: each character of each sample line leaves ink in its cell.</summary>
public sealed class FontCoverageTests
{
    [WindowFact]
    public void Every_character_of_every_language_sample_is_drawn()
    {
        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, "fonts.png");
        var (code, output) = GameProcess.Run("--scene", FontCheckScene.Name, "--frames", "10", "--screenshot", shot, "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(shot), $"No screenshot (exit {code}):\n{output}");
        var image = GameProcess.ReadPng(shot);
        var fit = new Tavelon.Platform.CanvasFit();
        fit.SetScreenSize(new System.Numerics.Vector2(image.Width, image.Height));

        var chars = FontCheckScene.Characters(Path.Combine(AppContext.BaseDirectory, "content"));
        Assert.NotEmpty(chars);
        var missing = new List<string>();
        for (var i = 0; i < chars.Count; i++)
        {
            var c = fit.CanvasToScreen(FontCheckScene.CellCenter(i));
            var half = (int)(FontCheckScene.Cell * fit.Scale / 2) - 1;
            var ink = 0;
            for (var y = (int)c.Y - half; y < (int)c.Y + half; y++)
            {
                for (var x = (int)c.X - half; x < (int)c.X + half; x++)
                {
                    ink += GameProcess.Pixel(image, x, y).R > 100 ? 1 : 0;
                }
            }

            if (ink < 3)
            {
                missing.Add($"{chars[i].Language} '{chars[i].Character}' (U+{char.ConvertToUtf32(chars[i].Character, 0):X4})");
            }
        }

        Assert.True(missing.Count == 0, "Characters drawn as blanks: " + string.Join(", ", missing) + $"\n(screenshot: {shot})");
    }
}
