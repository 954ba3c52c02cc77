using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>On every shipped machine, the same seed gives the same grids, pays and balance whether the player stops the reels or not.</summary>
public class ReelStopSceneTests : GameTest
{
    private static (string Grid, long Win, long Coins) SpinOnce(HeadlessHost host, float stopAfter)
    {
        var reels = host.World.FindComponent<CSReelsBase>()!;
        var panel = host.World.FindComponent<CSBottomPanel>()!;
        reels.Spin();
        if (stopAfter >= 0)
        {
            host.Advance(stopAfter);
            host.Tap(MainGameSceneTests.Spin);
        }

        // A celebrated win is left to close by itself, so that the next spin is a spin.
        Assert.True(host.RunUntil(() => reels.enable && reels.celebration is not { IsShowing: true }, 8), "The machine never came to rest.");
        var grid = string.Join(" ", Enumerable.Range(0, reels.ColumnCount)
            .Select(c => string.Join(",", Enumerable.Range(0, 3).Select(r => reels.GetColumn(c)[r].type))));
        return (grid, panel.win, GameSession.Of(host.World).Data.coins);
    }

    [Theory]
    [InlineData("Seven", 3)]
    [InlineData("Eldorado", 4)]
    [InlineData("Football", 2)]
    [InlineData("Millfield", 6)]
    [InlineData("Nightfall", 13)]
    [InlineData("Tavelonia", 8)]
    [InlineData("Diamonds", 9)]
    public void StoppingTheReelsChangesNoGridNoPayAndNoBalance(string theme, int seed)
    {
        // One host at a time: the game's accessors reach the world running on the thread.
        var stopAfter = new[] { 0.05f, 0.4f, 1.5f, 2.55f };
        var alone = MainGameSceneTests.Machine(theme, seed);
        var expected = stopAfter.Select(_ => SpinOnce(alone, -1)).ToList();
        var stopped = MainGameSceneTests.Machine(theme, seed);
        var got = stopAfter.Select(s => SpinOnce(stopped, s)).ToList();
        Assert.Equal(expected, got);
        Assert.Contains(expected, e => e.Win > 0);
    }
}
