/*
 * Plays the machine's rules, wallet and free game together without a scene. Play spins from a seed
 * until a scatter win, runs the free spins it grants, pays them out and returns a Round with every
 * ledger entry on the way. The test then checks that the entries account for the balance and that
 * the same seed gives the same round.
 */
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Play;

/// <summary>The game's model played without any scene: spins to a scatter win, then its whole free game.</summary>
public class BonusRoundModelTests
{
    private sealed record Round(long Balance, long FreeGamesTotal, int FreeSpinsPlayed, LedgerEntry[] Ledger);

    // Spins Eldorado at its lowest bet until a scatter win starts a free game, plays every free spin at the win's
    // multiplier, then pays the free game's total and the win's coins.
    private static Round Play(int seed)
    {
        var machine = MachineLoader.Load(new FolderTextResources(ShippedContent.Folder), "machines/eldorado", new MemoryLog())!;
        var random = new SystemRandom(seed);
        // All reels draw from the one random source, so the seed and the order of draws fix the
        // whole round.
        var engine = new SpinEngine(new LineEvaluator(machine), [.. Enumerable.Range(0, machine.Columns).Select(c => new ReelSource(machine.Percents, machine.SymbolEnabled, c, random))]);
        var record = new GameRecord { Coins = 1_000_000 };
        var wallet = new Wallet(record, new MemoryLog());
        var play = new MachinePlay(wallet, new BetLadder(machine.Ladder, machine.MinBet, machine.MaxStep, machine.Lite, 1));
        var ledger = new List<LedgerEntry>();
        wallet.Changed += ledger.Add;

        for (var spin = 0; spin < 20_000; spin++)
        {
            // Pays the spin before this one ahead of the new bet.
            play.PayPendingWin();
            Assert.True(play.ChargeBet());
            var result = engine.Spin(play.Bet.Total, freeGame: false, expandWild: false);
            play.PendingWin = result.Pay;
            if (result.Scatters is not { } scatters)
            {
                continue;
            }

            var win = machine.ScatterWin!.For(scatters.Count);
            // The line win of the triggering spin is paid before the free game, so the ledger's
            // last two entries are the free game's total and the scatter coins.
            play.PayPendingWin();
            play.Bet.Locked = true;
            var free = play.FreeGames;
            (free.SpinsLeft, free.Multiplier, free.Total) = (win.FreeSpins, win.Multiplier, 0);
            var expected = 0L;
            var played = 0;
            while (free.SpinsLeft > 0)
            {
                free.SpinsLeft--;
                var freeSpin = engine.Spin(play.Bet.Total, freeGame: true, expandWild: false);
                // A free spin reports no scatters, so the loop cannot be prolonged and ends after
                // the spins first granted.
                Assert.Null(freeSpin.Scatters);
                // A multiplier of 0 counts as 1: a pay of 50 stays 50, while a multiplier of 3
                // makes it 150.
                expected += freeSpin.Pay * Math.Max(1, win.Multiplier);
                Assert.Equal(freeSpin.Pay * Math.Max(1, win.Multiplier), free.Add(freeSpin.Pay));
                played++;
            }

            Assert.Equal(expected, free.Total);
            wallet.Apply(CoinSource.FreeGames, free.Total);
            wallet.Apply(CoinSource.ScatterWin, win.Coins);
            play.Bet.Locked = false;
            return new Round(wallet.Balance, free.Total, played, [.. ledger]);
        }

        throw new InvalidOperationException("No scatter win in 20,000 spins.");
    }

    [Fact]
    public void A_whole_free_game_is_played_and_paid_on_the_model_alone_and_a_seed_plays_it_again_entry_for_entry()
    {
        var round = Play(seed: 11);

        // Every coin moved is one entry, and the entries add up to the balance.
        Assert.Equal(1_000_000 + round.Ledger.Sum(e => e.Amount), round.Balance);
        // Each entry must start from the balance the one before it left, so no coins move between
        // entries.
        Assert.All(round.Ledger.Zip(round.Ledger.Skip(1)), p => Assert.Equal(p.First.Balance, p.Second.Before));
        Assert.Equal([CoinSource.FreeGames, CoinSource.ScatterWin], round.Ledger.TakeLast(2).Select(e => e.Source));
        Assert.Equal(round.FreeGamesTotal, round.Ledger[^2].Amount);
        Assert.True(round.FreeSpinsPlayed > 0);
        Assert.All(round.Ledger.SkipLast(2), e => Assert.Contains(e.Source, new[] { CoinSource.Bet, CoinSource.LineWin }));

        // Record equality compares the Ledger array by reference, so the first round's array is
        // put in to compare the other values; the next line compares the entries one by one.
        Assert.Equal(round, Play(seed: 11) with { Ledger = round.Ledger });
        Assert.Equal(round.Ledger, Play(seed: 11).Ledger);
    }
}
