using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Popups;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The total bet is held from a bonus's start to the end of its free game, which is paid at that bet, on each kind of bonus.</summary>
public class BetLockTests : GameTest
{
    private const string BetPlus = "Canvas/BottomPanel/Pages/Content/Normal/BetPlus";

    // Whatever the bonus shows next, in the order a player meets them: its start, its turns or picks, its win, the free game's pay-out.
    private static readonly string[] Steps =
    [
        "Canvas/ScatterWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/MillStartPopup/Inner/BoardBox/Board/Start",
        "Canvas/MillBonus/Side/Board/Spin",
        "Canvas/MillWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/GravesStartPopup/Inner/BoardBox/Board/Start",
        .. Enumerable.Range(0, 6).Select(i => $"Canvas/GravesBoard/Bonus/Graves/Grave{i}"),
        "Canvas/GravesWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/RewardPopup/Inner/BoardBox/Board/Collect",
        "Canvas/LevelUpPopup/Inner/BoardBox/Board/Collect",
    ];

    [Theory]
    [InlineData("Seven")]
    [InlineData("Tavelonia")]
    [InlineData("Millfield")]
    [InlineData("Nightfall")]
    public void The_bet_is_held_from_the_bonus_start_to_the_end_of_its_free_game(string theme)
    {
        var random = new ScatterRandom(3);
        var host = MainGameSceneTests.Machine(theme, random: random, coins: 100_000);
        var reels = host.World.FindComponent<ReelMachine>()!;
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        host.Tap(BetPlus);
        var bet = panel.TotalBet;

        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => panel.BetLocked, 10), "The bonus never started.");

        // Every way of changing the bet is tried on every frame until the free game has been paid.
        var freeGames = 0;
        var wasFree = false;
        Assert.True(host.RunUntil(
            () =>
            {
                freeGames += wasFree && !reels.FreeGame ? 1 : 0;
                wasFree = reels.FreeGame;
                if (freeGames == 0)
                {
                    Assert.True(panel.BetLocked);
                    panel.StepBet(1);
                    panel.StepBet(-1);
                    panel.OnBetMax();
                    panel.TrySetTotalBet(panel.MinBet);
                    Assert.Equal(bet, panel.TotalBet);
                }

                if (reels.FreeGame && reels.FreeGamePanel is FreeGamesPanel { TotalBetPart: not null } withBet)
                {
                    Assert.Equal(bet, withBet.TotalBet);
                }

                if (Array.Find(Steps, p => Tappable(host, p)) is { } next)
                {
                    host.Tap(next);
                }

                return freeGames == 1 && !panel.BetLocked && reels.Enable && !AnyPopupShowing(host);
            },
            240), "The bonus and its free game never ended.");

        // Let go: the ladder moves again.
        Assert.True(host.RunUntil(() => host.CanTap(BetPlus), 3));
        host.Advance(1);
        host.Tap(BetPlus);
        Assert.False(panel.BetLocked);
        Assert.NotEqual(bet, panel.TotalBet);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private static bool Tappable(HeadlessHost host, string path) =>
        host.World.Find(path) is { ActiveInHierarchy: true } o && o.GetComponent<Selectable>() is { } s && s.IsInteractable() && host.CanTap(path);

    private static bool AnyPopupShowing(HeadlessHost host) =>
        host.World.Find("Canvas")!.GetComponentsInChildren<Popup>(true).Any(a => a.IsShowing);
}
