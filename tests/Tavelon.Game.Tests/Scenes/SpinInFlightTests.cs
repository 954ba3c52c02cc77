using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;
using static Tavelon.Game.Tests.Scenes.CoinsInPlayTests;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>A machine left, the game ended or the process killed while a spin is drawn and not presented yet.</summary>
public class SpinInFlightTests : GameTest
{
    private const long Start = 1_000_000;

    /// <summary>When the run ends, from the spin's tap.</summary>
    public enum Phase
    {
        /// <summary>A frame after the tap.</summary>
        Tapped,

        /// <summary>The columns turning.</summary>
        Turning,

        /// <summary>The reels at rest, the win presented and not collected.</summary>
        Landed,
    }

    public static TheoryData<string, Ending, Phase> Moments()
    {
        var rows = new TheoryData<string, Ending, Phase>();
        foreach (var theme in new[] { "Seven", "Eldorado", "Football", "Tavelonia", "Diamonds", "Millfield", "Nightfall" })
        {
            foreach (var how in new[] { Ending.Leave, Ending.Close, Ending.Kill })
            {
                foreach (var phase in Enum.GetValues<Phase>())
                {
                    rows.Add(theme, how, phase);
                }
            }
        }

        return rows;
    }

    // Mended: leaving or closing during a spin took its bet and never paid the result drawn for it, nor recorded it;
    // a kill while it turned took the spin back (its bet and its result), so a losing spin could be undone.
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_spin_drawn_is_paid_and_recorded_once_however_and_whenever_the_run_ends(string theme, Ending how, Phase phase)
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
            host.Advance(phase == Phase.Tapped ? 0.02f : 1f);

            // A winning spin that starts no bonus.
            if (reels.SpinInFlight is not { Pay: > 0, Scatters: null } spin || !reels.Turning)
            {
                continue;
            }

            if (phase == Phase.Landed)
            {
                Assert.True(host.RunUntil(() => reels.Enable && reels.Celebration is not { IsShowing: true }, 20), "The machine never came to rest.");
            }

            var disk = End(host, how);
            var next = Run(disk, scene: LobbyScene.Name, lines: host.Lines.Reopen());
            Assert.Equal(Start - bet + spin.Pay, GameSession.Of(next.World).Wallet.Balance);
            var recorded = GameSession.Of(next.World).History.Entries.Where(e => e.Kind == SpinKind.Paid).ToList();
            Assert.Equal([(bet, spin.Pay)], recorded.Select(e => (e.Bet, e.Pay)));

            // At rest again: a third run finds nothing more owed and no entry twice.
            next.Close();
            var third = Run(next.Settings.Reopen(), scene: LobbyScene.Name, lines: next.Lines.Reopen());
            Assert.Equal(Start - bet + spin.Pay, GameSession.Of(third.World).Wallet.Balance);
            Assert.Single(GameSession.Of(third.World).History.Entries, e => e.Kind == SpinKind.Paid);
            return;
        }

        Assert.Fail($"No seed below 80 wins on {theme}'s first spin without a bonus.");
    }

    // A free spin's win counts in its free game's total from the moment it is drawn; the free game goes on with one
    // spin fewer when the machine opens again.
    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void A_free_spin_in_flight_counts_in_its_free_game_whenever_the_run_ends(Ending how)
    {
        for (var seed = 1; seed < 80; seed++)
        {
            var saved = new SavedBonus { Theme = "Diamonds", Kind = SavedBonusPart.FreeGame, Spins = 3, Multiplier = 3, Win = 120, TotalBet = 1680 };
            var store = Saved(new GameRecord { SelectedTheme = "Diamonds", Coins = Start, Bonus = saved });
            store.Save();
            var host = Run(store, seed: seed);
            var reels = host.World.FindComponent<ReelMachine>()!;
            Assert.True(host.RunUntil(() => reels.SpinInFlight is not null, 5), "The free game never spun.");
            host.Advance(0.5f);
            if (reels.SpinInFlight is not { Pay: > 0 } spin || !reels.Turning)
            {
                continue;
            }

            var disk = End(host, how);
            var next = Run(disk, scene: LobbyScene.Name, lines: host.Lines.Reopen());
            var bonus = GameSession.Of(next.World).Data.Bonus;
            Assert.Equal((2, 120 + (3 * spin.Pay)), (bonus?.Spins, bonus?.Win));
            Assert.Equal(Start, GameSession.Of(next.World).Wallet.Balance);
            var free = Assert.Single(GameSession.Of(next.World).History.Entries, e => e.Kind == SpinKind.FreeSpin);
            Assert.Equal(3 * spin.Pay, free.Pay);
            return;
        }

        Assert.Fail("No seed below 80 wins on the free game's first spin.");
    }

    // Mended: a spin whose scatters start the bonus, cut off before its scatter line was presented, lost the bonus.
    [Theory]
    [InlineData("Tavelonia", Ending.Kill)]
    [InlineData("Millfield", Ending.Kill)]
    [InlineData("Nightfall", Ending.Kill)]
    [InlineData("Seven", Ending.Close)]
    [InlineData("Eldorado", Ending.Leave)]
    public void A_bonus_drawn_and_not_started_starts_when_its_machine_opens_again(string theme, Ending how)
    {
        for (var seed = 1; seed < 2000; seed++)
        {
            var store = Saved(new GameRecord { SelectedTheme = theme, Coins = Start, Level = 60 });
            store.Save();
            var host = Run(store, seed: seed);
            var reels = host.World.FindComponent<ReelMachine>()!;
            var bet = reels.BasePanel!.TotalBet;
            host.Tap(MainGameSceneTests.Spin);
            host.Advance(1f);
            if (reels.SpinInFlight is not { Scatters: not null } spin || reels.BonusToStart is null)
            {
                continue;
            }

            var disk = End(host, how);
            var next = Run(disk, lines: host.Lines.Reopen());
            var session = GameSession.Of(next.World);
            Assert.Equal(Start - bet + spin.Pay, session.Wallet.Balance);
            Assert.Single(session.History.Entries, e => e.Kind == SpinKind.Paid && e.Scatters == spin.Scatters.Count);
            next.Advance(1f);
            Assert.NotNull(next.World.FindComponent<CoinsInPlay>()!.Bonus);
            Assert.NotEqual(SavedBonusPart.Starting, session.Data.Bonus?.Kind);
            Assert.DoesNotContain(next.Log.Lines, l => l.Contains("cannot go on", StringComparison.Ordinal));
            return;
        }

        Assert.Fail($"No seed below 2000 starts {theme}'s bonus on the first spin.");
    }
}
