/*
 * Runs the game with switches it must refuse or adjust, and judges each run by its exit code and
 * output. The refused ones come from a table whose bad paths all lie under one temporary folder,
 * made once for the class. An oversized window is different: that run must succeed, and its log
 * line and screenshot must agree on the size.
 */
using System.Globalization;

namespace Tavelon.Desktop.Tests;

/// <summary>The game run with switches that cannot work: it says why with the usage text and exits with 2, before any window.</summary>
public sealed class BadSwitchWindowTests
{
    /// <summary>
    /// Has to stay above AFile: static initialisers run in textual order, and Path.Combine throws
    /// on a null folder.
    /// </summary>
    private static readonly string Folder = GameProcess.TempFolder();

    private static readonly string AFile = Touch(Path.Combine(Folder, "a-file.txt"));

    /// <summary>
    /// Each row pairs arguments with a text the output must hold. The second row's folder would lie
    /// beneath a plain file, so it cannot be created.
    /// </summary>
    public static TheoryData<string[], string> BadSwitches => new()
    {
        { ["--data-dir", AFile], "data folder" },
        { ["--data-dir", Path.Combine(AFile, "inside")], "data folder" },
        { ["--script", Path.Combine(Folder, "no-such-script.txt")], "--script" },
        { ["--content", Path.Combine(Folder, "no-such-content")], "--content" },
        { ["--width", "wide"], "--width" },
        { ["--frames", "-1"], "--frames" },
        { ["--screenshot"], "--screenshot" },
        { ["--no-such-switch"], "--no-such-switch" },
    };

    [WindowTheory]
    [MemberData(nameof(BadSwitches))]
    public void A_bad_switch_gets_the_usage_text_and_exit_code_2(string[] args, string reason)
    {
        var (code, output) = GameProcess.Run(args);

        Assert.True(code == 2, $"exit {code}:\n{output}");
        Assert.Contains(reason, output, StringComparison.Ordinal);
        // A line of the usage text, so a run that prints the reason alone fails.
        Assert.Contains("--data-dir DIR", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_larger_than_the_display_opens_at_the_displays_size_with_a_log_line()
    {
        var data = GameProcess.TempFolder();
        var shot = Path.Combine(data, "big.png");
        var (code, output) = GameProcess.Run("--scene", "RenderCheck", "--frames", "6", "--screenshot", shot, "--data-dir", data, "--width", "100000", "--height", "100000");

        Assert.True(code == 0 && File.Exists(shot), $"exit {code}:\n{output}");
        // Groups 1 and 2 hold the opened size, 3 and 4 the display's.
        var opened = System.Text.RegularExpressions.Regex.Match(output, @"100000 x 100000 was asked for; it opens at (\d+) x (\d+) .*display's (\d+) x (\d+)");
        Assert.True(opened.Success, output);
        var size = (int.Parse(opened.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(opened.Groups[2].Value, CultureInfo.InvariantCulture));
        var display = (int.Parse(opened.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(opened.Groups[4].Value, CultureInfo.InvariantCulture));
        Assert.Equal(display, size);
        // The picture is measured too, since the log line alone would not prove the size drawn.
        var image = GameProcess.ReadPng(shot);
        Assert.Equal(size, (image.Width, image.Height));
    }

    private static string Touch(string path)
    {
        File.WriteAllText(path, "not a folder");
        return path;
    }
}
