using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The machine played at a balance far above what a 32-bit float holds to the coin.</summary>
public class LargeBalanceSceneTests : GameTest
{
    private const long Start = 2_000_000_000;

    private static HeadlessHost Machine(int seed)
    {
        var record = new GameRecord { SelectedTheme = "Seven", Coins = Start, Highscore = Start };
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 60f, Settings = Saved(record) });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        return host;
    }

    // Mended: at 2,000,000,000 coins a float moves in steps of 128, so a bet of 300 was charged as 256.
    [Fact]
    public void A_spin_at_two_billion_coins_charges_and_pays_to_the_coin()
    {
        for (var seed = 1; seed < 200; seed++)
        {
            var host = Machine(seed);
            var panel = host.World.FindComponent<MachineBottomBar>()!;
            var reels = host.World.FindComponent<ReelMachine>()!;
            var bet = panel.TotalBet;
            host.Tap(MainGameSceneTests.Spin);
            Assert.Equal(Start - bet, PlayerRecord.Instance!.Coins);
            host.RunUntil(() => reels.Enable, 8);
            host.Advance(0.2f);
            var win = panel.Win;

            // A celebrated win would take the next tap for itself.
            if (win <= 0 || reels.Celebration?.Tiers.For(win, bet) is not null)
            {
                continue;
            }

            host.Tap(MainGameSceneTests.Spin);

            var expected = Start - bet + win - bet;
            Assert.Equal((expected, expected), (PlayerRecord.Instance.Coins, panel.Coins!.Bank));
            Assert.Contains($"\"coins\":{expected}.0,", host.Settings.GetString(GameRecord.SaveKey), StringComparison.Ordinal);
            return;
        }

        Assert.Fail("No seed below 200 wins on the first spin.");
    }
}
