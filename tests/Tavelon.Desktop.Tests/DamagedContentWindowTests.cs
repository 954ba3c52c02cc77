namespace Tavelon.Desktop.Tests;

/// <summary>
/// The game on a damaged copy of its content: a font file whose start is overwritten, and a machine symbol whose header
/// claims 8192 × 8192.
/// It starts, logs each fault as an error, plays on and exits normally.
/// </summary>
public sealed class DamagedContentWindowTests
{
    [WindowFact]
    public void A_damaged_font_and_an_oversized_picture_are_logged_and_the_game_plays_on()
    {
        var folder = GameProcess.TempFolder();
        var content = Path.Combine(folder, "content");
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var font = Path.Combine(content, "fonts", "NotoSans-Regular.ttf");
        var damaged = File.ReadAllBytes(font);
        Array.Clear(damaged, 0, 4096);
        File.WriteAllBytes(font, damaged);
        File.WriteAllBytes(Path.Combine(content, "art", "seven", "symbols", "s3.png"), GeneratedPng.Claiming(8192, 8192));

        var shot = Path.Combine(folder, "machine.png");
        var script = Path.Combine(folder, "spin.txt");
        // The game's own time: the machine's start, then its spin landing (nothing here waits for outside work).
        File.WriteAllText(script, $"""
            wait 0.5
            expect Canvas/TopPanel/Balance/Text 2,500
            tap Canvas/BottomPanel/Spin
            wait 3
            screenshot {shot}
            quit
            """);
        var (code, output) = GameProcess.Run("--content", content, "--theme", "Seven", "--seed", "1", "--script", script, "--data-dir", folder);

        Assert.True(code == 0 && File.Exists(shot), $"The game failed (exit {code}):\n{output}");
        Assert.Contains($"error: Font file {font} of family 'Default' is left out", output);
        Assert.Contains("error: Picture 'seven/symbols/s3' is 8192 x 8192", output);
        Assert.Contains("shows '2,500' as expected", output);
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
