/*
 * Opens the auto-play board on a machine, picks a spin count and steps both stop limits, then
 * starts the run. The picks are checked against the settings the reel machine holds once auto-spin
 * is on, and against the opener and spins-left label on the bottom panel.
 */
using Tavelon.Game.Machines;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The auto-spin panel on the machine screen: what the player picks is the run that starts.</summary>
public class AutoPlaySceneTests : GameTest
{
    /// <summary>
    /// One win step gives 10 and four give 100; two balance steps give 5,000 and none leaves 0.
    /// Spins is 0 for a run without a count.
    /// </summary>
    [Theory]
    [InlineData("Seven", "Spins10", 1, 2, 10, 10, 5_000)]
    [InlineData("Tavelonia", "SpinsUntilStopped", 4, 0, 0, 100, 0)]
    public void ThePanelStartsTheRunThePlayerPickedAndTheButtonCountsIt(string theme, string count, int winSteps, int balanceSteps, int spins, int winTimes, long below)
    {
        var host = MainGameSceneTests.Machine(theme);
        var reels = host.World.FindComponent<ReelMachine>()!;
        host.Tap("Canvas/BottomPanel/AutoPlayOpen");
        host.Advance(0.5f);
        host.Tap("Canvas/AutoPlay/Board/" + count);
        for (var i = 0; i < winSteps; i++)
        {
            host.Tap("Canvas/AutoPlay/Board/WinStop/Plus");
        }

        for (var i = 0; i < balanceSteps; i++)
        {
            host.Tap("Canvas/AutoPlay/Board/BalanceStop/Plus");
        }

        Assert.False(reels.AutoSpinOn);
        host.Tap("Canvas/AutoPlay/Board/Start");
        Assert.True(host.RunUntil(() => reels.AutoSpinOn, 1));
        Assert.Equal((spins, winTimes, below), (reels.AutoPlay.Spins, reels.AutoPlay.WinTimes, reels.AutoPlay.BalanceBelow));
        host.Step();
        Assert.False(host.Get("Canvas/BottomPanel/AutoPlayOpen").GetComponent<Tavelon.Platform.Button>()!.IsInteractable());
        var left = host.Get("Canvas/BottomPanel/Spin/SpinsLeft");
        Assert.Equal(spins > 0, left.ActiveSelf);
        if (spins > 0)
        {
            // The run's first spin is already taken off, so 10 picked shows 9.
            Assert.Equal((spins - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), left.GetComponent<Tavelon.Platform.Label>()!.Text);
        }
    }
}
