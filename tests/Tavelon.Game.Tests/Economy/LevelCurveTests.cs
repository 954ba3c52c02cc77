/*
 * Tests the loading of the level curve from its text file and its use when a stored record is
 * checked. A good file gives a curve whose need follows ExperienceCurve, while a bad one is logged
 * and replaced whole by the fallback curve. The last test goes through a session, where the file's
 * curve limits the stored experience.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Economy;

/// <summary>The levels' file: the curve the bars and the record's check use, and the game's own curve when the file is bad.</summary>
public class LevelCurveTests : GameTest
{
    [Fact]
    public void TheShippedCurveLoadsAndReachesTheSecondLevelWithinFifteenFirstBets()
    {
        var log = new MemoryLog();
        var curve = LevelCurve.Load(new MemoryTextResources(ShippedContent.Folder), log);

        Assert.Empty(log.Lines);
        // The upper bound ties the curve file to the machine's lowest bet, so changing either one
        // can fail this test.
        Assert.InRange(curve.Need(1), 1, 15 * ShippedContent.Machine("machines/seven").LowestBet);
        Assert.Equal(ExperienceCurve.Need(7, curve.Power, curve.Growth), curve.Need(7));
    }

    [Theory]
    [InlineData("""{ "power": 38 }""", "levels: increasePercent: is missing")]
    [InlineData("""{ "power": 0, "increasePercent": 4 }""", "levels: power: must be a number from 1, not 0")]
    [InlineData("""{ "power": "38", "increasePercent": 4 }""", "levels: power: must be a number")]
    [InlineData("[38, 4]", "levels: (file): must be a JSON object")]
    public void ABrokenFileIsLoggedAndTheGamesOwnCurveIsUsed(string text, string expected)
    {
        var log = new MemoryLog();

        // Same, not Equal: a refused file must give the fallback object itself, with no value
        // taken over from the file.
        Assert.Same(LevelCurve.Fallback, LevelCurve.Parse(text, LevelCurve.Path, log));
        Assert.Contains(log.Lines, l => l.StartsWith("error: " + expected, StringComparison.Ordinal));
        Assert.Contains("error: levels: refused; the levels follow the game's own curve.", log.Lines);
    }

    /// <summary>A stored experience past what its level holds is mended against the curve of the levels' file.</summary>
    [Fact]
    public void AStoredExperienceIsCheckedAgainstTheFilesCurve()
    {
        var settings = Saved(new GameRecord { Level = 2, Xp = 5000 });
        var host = new HeadlessHost(new HeadlessOptions { Settings = settings });
        // The text is put in place before the session is first asked for, since the record is
        // checked when it is read.
        host.Text.Texts[LevelCurve.Path] = """{ "power": 10, "increasePercent": 1 }""";

        var data = GameSession.Of(host.World).Data;

        // Level 2 needs (10 × 2) squared = 400 on this curve, so the 5000 is cut to the largest
        // float below 400.
        Assert.Equal(MathF.BitDecrement(400f), data.Xp);
        Assert.True(host.Log.Contains("is more than level 2 holds"), string.Join("\n", host.Log.Lines));
    }
}
