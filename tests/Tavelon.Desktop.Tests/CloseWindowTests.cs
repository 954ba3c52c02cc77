using System.Diagnostics;
using System.Text.Json;

namespace Tavelon.Desktop.Tests;

/// <summary>The desktop game asked to stop from outside: it closes in order and its saved game holds every coin.</summary>
public sealed class CloseWindowTests
{
    [WindowFact]
    public void A_termination_signal_pays_the_pending_win_into_the_saved_game_before_the_game_exits()
    {
        var folder = GameProcess.TempFolder();
        var script = Path.Combine(folder, "spin.txt");
        // The script's waits are the game's time; the test watches the process from outside on the wall clock, and its
        // bounds (60 s for the pending win to be stored, 30 s to exit) are there only to end a hung game.
        File.WriteAllText(script, "wait 1\ntap Canvas/BottomPanel/Spin\nwait 120\n");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { GameProcess.GameDll, "--data-dir", folder, "--theme", "Seven", "--seed", "25", "--script", script })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = XvfbSession.DisplayName;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        var output = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        try
        {
            // Seed 25's first spin on Seven bets 100 and leaves 55 pending; the stored game holds it as soon as it is pending.
            var pending = Until(() => Stored(folder) is { } d && d.TryGetProperty("pendingWin", out var w) && w.GetDouble() == 55, 60);
            Assert.True(pending, "The stored game never held the pending win.");
            Assert.Equal(2400, Stored(folder)!.Value.GetProperty("coins").GetDouble());

            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(30_000), "The game did not exit on SIGTERM.");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        var log = string.Concat(output.Result);
        Assert.True(game.ExitCode == 0, $"The game failed (exit {game.ExitCode}):\n{log}");
        Assert.Contains("SIGTERM received", log);
        var saved = Stored(folder)!.Value;
        Assert.Equal(2455, saved.GetProperty("coins").GetDouble());
        Assert.False(saved.TryGetProperty("pendingWin", out _));

        // The spin is the one line of the history's own file, written off the main loop; the settings hold no history.
        var spin = Assert.Single(File.ReadAllLines(Path.Combine(folder, "SpinHistory.jsonl")));
        using var entry = JsonDocument.Parse(spin);
        Assert.Equal(("Seven", 55), (entry.RootElement.GetProperty("machine").GetString(), entry.RootElement.GetProperty("pay").GetInt32()));
        Assert.DoesNotContain("SpinHistory", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
    }

    /// <summary>The saved game in the data folder's settings file, or none while there is none to read.</summary>
    private static JsonElement? Stored(string folder)
    {
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
            var text = settings.RootElement.GetProperty("strings").GetProperty("GameSave").GetString()!;
            using var record = JsonDocument.Parse(text);
            return record.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    private static bool Until(Func<bool> condition, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}
