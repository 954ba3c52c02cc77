namespace Tavelon.Desktop.Tests;

/// <summary>The whole loop in the real window: lobby, a tile through the loading screen into its machine, a spin, and back.</summary>
public sealed class GameFlowWindowTests
{
    [WindowFact]
    public void A_tile_leads_to_its_machine_and_the_lobby_button_back()
    {
        var folder = GameProcess.TempFolder();
        string Shot(string name) => Path.Combine(folder, name + ".png");
        var script = Path.Combine(folder, "flow.txt");
        // "until" waits for what real work brings (the built-in games service's first sign-in lifting the start-up's
        // wait over the lobby, a loaded scene): it goes on as soon as a tap would reach its target, on any machine.
        // The fixed waits are the game's own time: the loading screen on show, the spin and its win landing.
        // A new player's lobby opens under the welcome: COLLECT folds it away, the balance already holding the grant.
        File.WriteAllText(script, $"""
            until Canvas/Welcome/Board/Collect
            expect Canvas/TopPanel/Balance/Text 2,500
            tap Canvas/Welcome/Board/Collect
            until Canvas/Themes/Content/Page0/Tavelonia/Play
            expect Canvas/TopPanel/Balance/Text 2,500
            screenshot {Shot("lobby")}
            tap Canvas/Themes/Content/Page0/Tavelonia/Play
            wait 0.5
            screenshot {Shot("loading")}
            until Canvas/BottomPanel/Pages/Content/Normal/Bet/Value 100
            until Canvas/BottomPanel/Spin
            screenshot {Shot("machine")}
            tap Canvas/BottomPanel/Spin
            wait 4
            expect Canvas/TopPanel/Balance/Text 2,400
            screenshot {Shot("spun")}
            tap Canvas/TopPanel/Lobby
            until Canvas/Themes/Content/Page0/Tavelonia/Play
            expect Canvas/TopPanel/Balance/Text 2,400
            screenshot {Shot("back")}
            quit
            """);

        var (code, output) = GameProcess.Run("--seed", "1", "--script", script, "--data-dir", folder);
        Assert.True(code == 0, $"The game failed (exit {code}):\n{output}");
        Assert.DoesNotContain("error:", output);
        Assert.Equal(4, output.Split("as expected").Length - 1);

        // Each screen looks different from the one before it: the loading screen, the machine, the spun machine.
        var names = new[] { "lobby", "loading", "machine", "spun", "back" };
        var images = names.Select(n => GameProcess.ReadPng(Shot(n))).ToArray();
        for (var i = 1; i < names.Length - 1; i++)
        {
            Assert.True(Difference(images[i - 1], images[i]) > 0.05, $"'{names[i]}' looks like '{names[i - 1]}' (screenshots in {folder}).");
        }

        Assert.True(Difference(images[0], images[^1]) < Difference(images[0], images[2]), $"Back in the lobby does not look like the lobby (screenshots in {folder}).");
    }

    /// <summary>The share of sampled pixels that differ clearly between two captures.</summary>
    private static double Difference(StbImageSharp.ImageResult a, StbImageSharp.ImageResult b)
    {
        var differ = 0;
        var samples = 0;
        for (var y = 0; y < a.Height; y += 7)
        {
            for (var x = 0; x < a.Width; x += 7)
            {
                var p = GameProcess.Pixel(a, x, y);
                var q = GameProcess.Pixel(b, x, y);
                samples++;
                differ += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }

        return differ / (double)samples;
    }
}
