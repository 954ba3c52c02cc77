using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// Online play end to end in the real window: a games server on a free loopback port, two players on two data folders.
/// Each names themselves in the nickname panel at the first sign-in and reports the best they had; the second then
/// sees the first at the top of the leaderboard's loading screen, above themselves, with the server's avatars.
/// </summary>
public sealed class OnlineWindowTests
{
    [WindowFact]
    public async Task A_player_sees_another_on_the_leaderboard_loading_screen()
    {
        var folder = GameProcess.TempFolder();
        await using var server = await GamesServerOnLoopback(Path.Combine(folder, "server"));
        var address = server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

        var alice = Profile(folder, "alice", 50_000);
        // "until" waits for what the server's answers bring: the nickname panel after the first sign-in, the lobby
        // once the sign-up and the cloud copy are through, and Alice's best in the lobby's leaderboard panel, which
        // shows the rows fetched after her score was taken. The panel puts her own row at her best at once, before the
        // server has answered her score's report, so the game stays on a moment for that answer.
        var (codeA, outA) = Play(alice, address, """
            until Canvas/Nickname/Board/Ok
            type Alice
            frames 2
            tap Canvas/Nickname/Board/Ok
            until Canvas/Themes/Content/Page0/Tavelonia/Play
            tap Canvas/TopPanel/LeaderboardButton
            until Canvas/Leaderboard/Board/Rows/Row1/Record 50,000
            wait 2
            quit
            """);
        Assert.True(codeA == 0, $"The first game failed (exit {codeA}):\n{outA}");
        Assert.DoesNotContain("error:", outA, StringComparison.Ordinal);
        Assert.Contains("Signed in as Alice.", outA, StringComparison.Ordinal);
        Assert.Contains("The best score, 50000, is on the leaderboard Top10.", outA, StringComparison.Ordinal);

        var bob = Profile(folder, "bob", 20_000);
        var shot = Path.Combine(folder, "boards.png");
        // The leaderboard's loading screen shows its rows and avatars within its own time on show: 0.7 s of the game's.
        var (codeB, outB) = Play(bob, address, $"""
            until Canvas/Nickname/Board/Ok
            type Bob
            frames 2
            tap Canvas/Nickname/Board/Ok
            until Canvas/Themes/Content/Page0/Tavelonia/Play
            tap Canvas/Themes/Content/Page0/Tavelonia/Play
            wait 0.7
            expect Canvas/Leaders/Row1/Nickname Alice
            expect Canvas/Leaders/Row1/Record 50,000
            expect Canvas/Leaders/Row2/Nickname Bob
            screenshot {shot}
            quit
            """);
        Assert.True(codeB == 0, $"The second game failed (exit {codeB}):\n{outB}");
        Assert.DoesNotContain("error:", outB, StringComparison.Ordinal);
        Assert.Equal(3, outB.Split("as expected").Length - 1);

        // The tokens are in their own files, readable by their user alone, and in no log.
        foreach (var profile in new[] { alice, bob })
        {
            var token = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, TokenFile.FileName))).RootElement.EnumerateObject().Single().Value.GetString()!;
            Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(profile, "settings.json")), StringComparison.Ordinal);
            Assert.DoesNotContain(token, outA + outB, StringComparison.Ordinal);
        }

        // Alice's avatar came from the server and was drawn: the row's avatar spot is not the plain stand-in.
        var image = GameProcess.ReadPng(shot);
        var (r, g, b) = GameProcess.Pixel(image, 667 + 310 - 246 + 60, 375 - 222);
        Assert.False(r == 120 && g == 100 && b == 140, $"The avatar was not drawn (screenshot {shot}).");
    }

    private static async Task<WebApplication> GamesServerOnLoopback(string data)
    {
        Directory.CreateDirectory(data);
        var app = await Tavelon.Server.GamesServer.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", data]);
        await app.StartAsync();
        return app;
    }

    /// <summary>A data folder whose saved game already holds a best of <paramref name="highscore"/>.</summary>
    private static string Profile(string folder, string name, long highscore)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(path);
        var strings = new Dictionary<string, string> { ["GameSave"] = $"{{\"coins\":{highscore},\"highscore\":{highscore}}}" };
        File.WriteAllText(Path.Combine(path, "settings.json"), JsonSerializer.Serialize(new { strings, ints = new { } }));
        return path;
    }

    private static (int Code, string Output) Play(string profile, string server, string script)
    {
        var file = Path.Combine(profile, "script.txt");
        File.WriteAllText(file, script);
        return GameProcess.Run("--data-dir", profile, "--games-server", server, "--script", file);
    }
}
