using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;
using static Tavelon.Game.Tests.Scenes.CoinsInPlayTests;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>A machine left, or the game ended, while a spin's columns still turn.</summary>
public class SpinInFlightTests : GameTest
{
    private const long Start = 1_000_000;

    public static TheoryData<string, Ending, float> Moments()
    {
        var rows = new TheoryData<string, Ending, float>();
        foreach (var theme in new[] { "Seven", "Eldorado", "Football", "Tavelonia", "Diamonds", "Millfield", "Nightfall" })
        {
            foreach (var how in new[] { Ending.Leave, Ending.Close, Ending.Kill })
            {
                rows.Add(theme, how, 0.05f);
                rows.Add(theme, how, 1f);
            }
        }

        return rows;
    }

    // Mended: leaving or closing during a spin took its bet and never paid the result drawn for it, nor recorded it.
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_spin_drawn_is_paid_and_recorded_once_whenever_the_machine_is_left_and_a_kill_loses_no_coin(string theme, Ending how, float after)
    {
        for (var seed = 1; seed < 80; seed++)
        {
            // The player's disk holds the record as the run starts.
            var store = Saved(new GameRecord { SelectedTheme = theme, Coins = Start, Level = 60 });
            store.Save();
            var host = Run(store, seed: seed);
            var reels = host.World.FindComponent<ReelMachine>()!;
            var bet = reels.BasePanel!.TotalBet;
            host.Tap(MainGameSceneTests.Spin);
            host.Advance(after);

            // A winning spin that starts no bonus, still turning.
            if (reels.SpinInFlight is not { Pay: > 0, Scatters: null } spin || !reels.Turning)
            {
                continue;
            }

            var disk = End(host, how);
            var next = Run(disk, scene: LobbyScene.Name);
            if (how == Ending.Kill)
            {
                // The disk holds the record from before the tap: the spin is gone, and so is its bet.
                Assert.Equal(Start, GameSession.Of(next.World).Wallet.Balance);
                return;
            }

            Assert.Equal(Start - bet + spin.Pay, GameSession.Of(next.World).Wallet.Balance);
            var recorded = GameSession.Of(host.World).History.Entries.Where(e => e.Kind == SpinKind.Paid).ToList();
            Assert.Equal([(bet, spin.Pay)], recorded.Select(e => (e.Bet, e.Pay)));
            return;
        }

        Assert.Fail($"No seed below 80 wins on {theme}'s first spin without a bonus.");
    }
}
