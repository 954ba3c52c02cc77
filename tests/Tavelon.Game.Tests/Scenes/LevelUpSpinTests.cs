/*
 * Checks the spin that lifts a player to a level with a new bet rung, once for each rung above
 * level 1 on the shipped machines. The player starts one level below the rung, with experience
 * just short of the need, so the first tap crosses it. The charge, the result and the history must
 * all use the bet shown before the tap, and the panel must show another bet afterwards.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>A spin whose experience reaches a level with a new bet rung.</summary>
public class LevelUpSpinTests : GameTest
{
    public static TheoryData<string, int> Rungs()
    {
        var rows = new TheoryData<string, int>();
        var text = new FolderTextResources(ShippedContent.Folder);
        foreach (var machine in MachineLoader.LoadShipped(text, new MemoryLog()))
        {
            // Rungs at level 1 are left out because no level lies below them to start from.
            foreach (var rung in machine.Ladder.Where(r => r.Level > 1))
            {
                rows.Add(machine.SceneName, rung.Level);
            }
        }

        return rows;
    }

    // Mended: the spin was charged the old rung's bet and then played, paid and recorded at the new rung's.
    [Theory]
    [MemberData(nameof(Rungs))]
    public void The_spin_that_reaches_a_new_rung_is_charged_played_and_recorded_at_one_bet_and_the_next_takes_the_rung(string theme, int level)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 7, ContentFolder = ShippedContent.Folder, Settings = Saved(new GameRecord { SelectedTheme = theme, Level = level - 1, Coins = 10_000_000 }) });
        var session = GameSession.Of(host.World);
        // BitDecrement gives the largest float below the need, so the player has not levelled up
        // yet but the spin's experience carries them over. It is set before the scene loads.
        session.Data.Xp = MathF.BitDecrement(session.Levels.Need(level - 1));
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        var reels = host.World.FindComponent<ReelMachine>()!;
        var bet = panel.TotalBet;

        host.Tap(MainGameSceneTests.Spin);

        Assert.True(session.Data.Level >= level);
        // Checked before the reels rest, so the balance shows the charge without any win.
        Assert.Equal(10_000_000 - bet, session.Wallet.Balance);
        Assert.Equal(bet, reels.LastResult!.Bet);
        Assert.True(host.RunUntil(() => reels.Enable, 8));
        Assert.Equal(reels.LastResult.Pay, panel.Win);
        Assert.Equal(bet, session.History.Entries[^1].Bet);
        Assert.NotEqual(bet, panel.TotalBet);
    }
}
