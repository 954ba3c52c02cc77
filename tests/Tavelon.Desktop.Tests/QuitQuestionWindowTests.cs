namespace Tavelon.Desktop.Tests;

/// <summary>The lobby's quit question in the real window: the back key asks it, and Quit ends the game by itself, in order.</summary>
public sealed class QuitQuestionWindowTests
{
    [WindowFact]
    public void The_back_key_in_the_lobby_asks_and_quit_ends_the_game_at_once()
    {
        var folder = GameProcess.TempFolder();
        var late = Path.Combine(folder, "late.png");
        var script = Path.Combine(folder, "quit.txt");

        // Once the start-up's wait for the cloud copy has lifted (until a tap reaches the store button), the store is
        // closed by the first press; the second, with nothing open, asks whether to quit. The waits of a second are the
        // game's own time for a panel to open; the last one shows the game gone before its script's end.
        File.WriteAllText(script, $"""
            until Canvas/TopPanel/Store
            tap Canvas/TopPanel/Store
            wait 1
            key Escape
            wait 1
            key Escape
            wait 1
            tap Canvas/QuitPanel/Board/Leave
            wait 5
            screenshot {late}
            """);

        var (code, output) = GameProcess.Run("--scene", "GameLobby", "--script", script, "--data-dir", folder);

        Assert.True(code == 0, $"The game failed (exit {code}):\n{output}");
        Assert.Contains("The player chose to quit.", output, StringComparison.Ordinal);
        Assert.False(File.Exists(late), "The game went on after Quit until its script ended.");

        // The built-in games service closed its file on the way out: no write-ahead log is left beside it.
        Assert.True(File.Exists(Path.Combine(folder, "games.db")));
        Assert.Empty(Directory.GetFiles(folder, "games.db-*"));
    }
}
