namespace Tavelon.Desktop.Tests;

/// <summary>The player's log file: info, warnings and errors as they come; the developer's debug lines only when asked for.</summary>
public sealed class DesktopLogTests
{
    [Theory]
    [InlineData(false, new[] { "info: Signed in as Ana.", "warning: w", "error: e" })]
    [InlineData(true, new[] { "debug: Scores count 3", "info: Signed in as Ana.", "warning: w", "error: e" })]
    public void Debug_lines_reach_the_file_only_when_debug_logging_is_on(bool debug, string[] expected)
    {
        var folder = GameProcess.TempFolder();
        using (var log = new DesktopLog(folder, debug))
        {
            log.Debug("Scores count 3");
            log.Info("Signed in as Ana.");
            log.Warning("w");
            log.Error("e");
        }

        // Each line is "HH:mm:ss.fff level: message".
        var lines = File.ReadAllLines(Path.Combine(folder, "tavelon.log")).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(expected, lines);
        Directory.Delete(folder, recursive: true);
    }
}
