using System.Numerics;
using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The house advert in the real window, from the lobby's bonus-wheel prize: the same seeded prize twice, once with
/// the advert watched to the end and once closed early, both runs at once. The countdown ring is half round at
/// mid-countdown. The advert's notices are the log's debug lines, asked for here. The game runs on a fast clock in
/// a small window, so the advert's fifteen seconds pass as quickly as their frames are drawn.
/// </summary>
public sealed class HouseAdvertWindowTests
{
    private const string Board = "Canvas/WheelPopup/Inner/BoardBox/Board/";

    // What the bonus wheel gives a new player on seed 1.
    private const long SeededPrize = 6000;

    // A new player's lobby: the welcome is collected first.
    private static string Script(bool watch, string shot, long doubled) => $"""
        until Canvas/Welcome/Board/Collect
        tap Canvas/Welcome/Board/Collect
        until Canvas/WheelButton
        frames 84
        tap Canvas/WheelButton
        frames 119
        tap Canvas/BonusWheel/Board/Spin
        frames 450
        tap {Board}Layout/Double
        wait 7.5
        screenshot {shot}
        wait 0.5
        {(watch ? $"wait 10.5\nexpect {Board}RewardBox/Reward <sprite=0> {Tavelon.Game.Play.MoneyText.Amount(doubled, "en")}" : "tap HouseAdvert/Close\nwait 1")}
        tap {Board}Collect
        wait 2
        quit
        """;

    private static (long Coins, string Output, string Shot) Run(bool watch, long doubled = 0)
    {
        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, "advert.png");
        var script = Path.Combine(folder, "advert.txt");
        File.WriteAllText(script, Script(watch, shot, doubled));
        var (code, output) = GameProcess.Run(new Dictionary<string, string> { ["TAVELON_CONSENT_ZONE"] = "none", [DesktopLog.LevelVariable] = "debug" }, "--fast-clock", "--width", "400", "--height", "240", "--seed", "1", "--script", script, "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(shot), $"No screenshot (exit {code}):\n{output}");
        Assert.DoesNotContain("error:", output);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        using var record = JsonDocument.Parse(settings.RootElement.GetProperty("strings").GetProperty("GameSave").GetString()!);
        return ((long)record.RootElement.GetProperty("coins").GetDouble(), output, shot);
    }

    [WindowFact]
    public void A_house_advert_watched_to_the_end_doubles_the_prize_and_one_closed_early_leaves_it()
    {
        // The two runs are played side by side: the seed fixes the wheel's prize, so the watched run knows its double.
        var watching = Task.Run(() => Run(watch: true, doubled: 2 * SeededPrize));
        var early = Run(watch: false);
        var watched = watching.GetAwaiter().GetResult();
        Assert.True(early.Coins == 2500 + SeededPrize, $"The seeded wheel paid {early.Coins - 2500} coins, not {SeededPrize}.");
        Assert.DoesNotContain("NonSkippable Video finished", early.Output);
        var prize = SeededPrize;

        // Watched: the popup counts up to twice the prize once the game runs again, and pays that.
        Assert.Contains("NonSkippable Video opened", watched.Output);
        Assert.Contains("NonSkippable Video finished", watched.Output);
        Assert.Contains($"shows '<sprite=0> {Tavelon.Game.Play.MoneyText.Amount(2 * prize, "en")}' as expected", watched.Output);
        Assert.Equal(2500 + (2 * prize), watched.Coins);

        // Half way: the ring's right half is gold, its left half not yet; the same moment in both runs.
        foreach (var shot in new[] { watched.Shot, early.Shot })
        {
            var image = GameProcess.ReadPng(shot);
            var fit = new CanvasFit();
            fit.SetScreenSize(new Vector2(image.Width, image.Height));
            var right = fit.CanvasToScreen(new Vector2(575 + 49, 290));
            var left = fit.CanvasToScreen(new Vector2(575 - 49, 290));
            Assert.True(Gold(GameProcess.Pixel(image, (int)right.X, (int)right.Y)), $"The ring is not filled on the right at mid-countdown ({shot}).");
            Assert.False(Gold(GameProcess.Pixel(image, (int)left.X, (int)left.Y)), $"The ring is filled on the left before its time ({shot}).");
        }
    }

    private static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 130;
}
