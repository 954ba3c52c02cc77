using Tavelon.Game.Machines;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>On every shipped machine, the same seed gives the same grids, pays and balance whether the player stops the reels or not, with turbo on or off.</summary>
public class ReelStopSceneTests : GameTest
{
    private static (string Grid, long Win, long Coins) SpinOnce(HeadlessHost host, float stopAfter, int pace = 1)
    {
        var reels = host.World.FindComponent<ReelMachine>()!;
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        reels.Spin();
        var start = host.World.Time.Time;
        Assert.True(host.RunUntil(() => !reels.Turning || stopAfter >= 0, 3f / pace));
        if (stopAfter < 0)
        {
            // The last column stops 2.5 s after it started, 0.1 s after the one before it; turbo halves both.
            var last = (2.5 + (0.1 * (reels.ColumnCount - 1))) / pace;
            Assert.InRange(host.World.Time.Time - start, last - 0.001, last + (2.0 / 60));
        }

        if (stopAfter >= 0)
        {
            host.Advance(stopAfter);
            host.Tap(MainGameSceneTests.Spin);
        }

        // A celebrated win is left to close by itself, so that the next spin is a spin.
        Assert.True(host.RunUntil(() => reels.Enable && reels.Celebration is not { IsShowing: true }, 8), "The machine never came to rest.");
        var grid = string.Join(" ", Enumerable.Range(0, reels.ColumnCount)
            .Select(c => string.Join(",", Enumerable.Range(0, 3).Select(r => reels.GetColumn(c)[r].Type))));
        return (grid, panel.Win, GameSession.Of(host.World).Data.Coins);
    }

    // Enough for every spin at any machine's lowest bet for the level that unlocks it.
    private const long Coins = 1_000_000;

    [Theory]
    [InlineData("Seven", 3)]
    [InlineData("Eldorado", 6)]
    [InlineData("Football", 5)]
    [InlineData("Millfield", 6)]
    [InlineData("Nightfall", 13)]
    [InlineData("Tavelonia", 8)]
    [InlineData("Diamonds", 9)]
    public void StoppingTheReelsOrTurboChangesNoGridNoPayAndNoBalance(string theme, int seed)
    {
        // One host at a time: the game's accessors reach the world running on the thread.
        var stopAfter = new[] { 0.05f, 0.4f, 1.5f, 2.55f };
        var alone = MainGameSceneTests.Machine(theme, seed, coins: Coins);
        var expected = stopAfter.Select(_ => SpinOnce(alone, -1)).ToList();
        var stopped = MainGameSceneTests.Machine(theme, seed, coins: Coins);
        var got = stopAfter.Select(s => SpinOnce(stopped, s)).ToList();
        Assert.Equal(expected, got);
        var turbo = MainGameSceneTests.Machine(theme, seed, coins: Coins);
        turbo.World.Services.Settings.SetInt(PlayerRecord.TurboKey, 1);
        Assert.Equal(expected, stopAfter.Select(_ => SpinOnce(turbo, -1, pace: 2)).ToList());
        Assert.Contains(expected, e => e.Win > 0);
    }
}
