/*
 * Checks the coin ledger behind the balance: which entries are applied or refused, how a credit is
 * cut at the top of the range, when the best rises and how a key stops a second payment. The
 * ledger rules run on a bare wallet from Fresh and are read back from what Apply returns, what
 * Changed announces and what the record holds. The restart and cloud cases go through a headless
 * host and its GameSession, since they need real settings to save to. The last case splices key
 * lists into the saved text and reads them back.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class WalletTests : GameTest
{
    /// <summary>
    /// Coins and best start equal, so any credit that moves the balance from here is at once a new
    /// peak.
    /// </summary>
    private static Wallet Fresh(long coins, out GameRecord record, out MemoryLog log)
    {
        record = new GameRecord { Coins = coins, Highscore = coins };
        log = new MemoryLog();
        return new Wallet(record, log);
    }

    // Each row: entries applied in turn (source, amount, key), then whether each was applied and the balance after it.
    public static TheoryData<string, (CoinSource, long, string?)[], bool[], long[]> Ledgers => new()
    {
        {
            "a spin: the bet, then its win",
            [(CoinSource.Bet, -100, null), (CoinSource.LineWin, 250, null)],
            [true, true], [900, 1150]
        },
        {
            "a bet the balance does not cover is refused whole",
            [(CoinSource.Bet, -1001, null), (CoinSource.Bet, -1000, null)],
            [false, true], [1000, 0]
        },
        {
            "a keyed entry is applied once, whatever its amount the second time",
            [(CoinSource.DailyReward, 500, "daily-3"), (CoinSource.DailyReward, 500, "daily-3"), (CoinSource.DailyReward, 900, "daily-3"), (CoinSource.DailyReward, 500, "daily-4")],
            [true, false, false, true], [1500, 1500, 1500, 2000]
        },
        {
            "keys are shared by every source",
            [(CoinSource.Store, 5000, "receipt-1"), (CoinSource.VideoDouble, 5000, "receipt-1")],
            [true, false], [6000, 6000]
        },
        {
            "a refused entry does not spend its key",
            [(CoinSource.GambleResult, -5000, "deal-7"), (CoinSource.GambleResult, 40, "deal-7")],
            [false, true], [1000, 1040]
        },
        {
            "nothing moved is no entry and spends no key",
            [(CoinSource.Wheel, 0, "wheel-1"), (CoinSource.Wheel, 300, "wheel-1")],
            [false, true], [1000, 1300]
        },
        {
            "a credit stops at the top of the range, and at the top a credit pays nothing but is an entry",
            [(CoinSource.Store, CoinMath.Max, null), (CoinSource.Present, 1, "present-1"), (CoinSource.Present, 1, "present-1"), (CoinSource.Bet, -CoinMath.Max, null)],
            [true, true, false, true], [CoinMath.Max, CoinMath.Max, CoinMath.Max, 0]
        },
    };

    /// <summary>
    /// Each row starts from 1000 coins. In the last row the first credit can pay just Max - 1000;
    /// the next pays 0 but still counts as applied and spends "present-1", so its repeat is
    /// refused, and the bet of Max then empties the balance to exactly 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ledgers))]
    public void EveryEntryMovesTheBalanceOnceWithinTheRange(string why, (CoinSource, long, string?)[] entries, bool[] applied, long[] balances)
    {
        var wallet = Fresh(1000, out var record, out _);
        var seen = new List<LedgerEntry>();
        wallet.Changed += seen.Add;

        for (var i = 0; i < entries.Length; i++)
        {
            var (source, amount, key) = entries[i];
            // Compared inside Assert.True because it takes a message, which tells the failing row
            // and entry apart.
            Assert.True(applied[i] == wallet.Apply(source, amount, key), $"{why}: entry {i}");
            Assert.True(balances[i] == wallet.Balance, $"{why}: balance after entry {i}");
        }

        // Every applied entry was announced once, with its source and the balance it left; the record holds the last.
        Assert.Equal(applied.Count(a => a), seen.Count);
        // Amount is what really moved, not what was asked for: a credit cut at the top would break
        // this sum if the entry kept the requested figure.
        Assert.All(seen, e => Assert.Equal(e.Balance, e.Before + e.Amount));
        Assert.Equal(balances[^1], record.Coins);
        // Sequence equality also pins the order: announcements come in the order the entries were
        // applied, with the refused ones left out.
        Assert.Equal(seen.Select(e => e.Source), entries.Where((_, i) => applied[i]).Select(e => e.Item1));
    }

    /// <summary>
    /// What is paid is the smaller of the win and the room left, Max - start; the rest is the cut.
    /// With Max - 1 coins and a win of long.MaxValue the room is 1, so 1 is paid and long.MaxValue
    /// - 1 is cut; adding win to start first would overflow a long.
    /// </summary>
    [Theory]
    [InlineData(1000, 250, 250, 0)]
    [InlineData(CoinMath.Max - 100, 100, 100, 0)]
    [InlineData(CoinMath.Max - 100, 250, 100, 150)]
    [InlineData(CoinMath.Max, 5000, 0, 5000)]
    [InlineData(CoinMath.Max - 1, long.MaxValue, 1, long.MaxValue - 1)]
    public void AWinPastTheTopPaysWhatFitsAndTheEntryAndALogLineSayWhatWasCut(long start, long win, long paid, long cut)
    {
        var wallet = Fresh(start, out var record, out var log);
        var seen = new List<LedgerEntry>();
        wallet.Changed += seen.Add;

        Assert.True(wallet.Apply(CoinSource.LineWin, win));

        // One entry is announced even when nothing fits: from Max a win of 5000 gives amount 0 and
        // cut 5000.
        Assert.Equal([new LedgerEntry(CoinSource.LineWin, paid, start + paid, null, cut)], seen);
        Assert.Equal((start + paid, start + paid), (record.Coins, record.Highscore));
        // Filtered by word, so that other log lines do not disturb the check that an uncut win
        // logs no cut.
        var said = log.Lines.Where(l => l.Contains("cut", StringComparison.Ordinal)).ToList();
        if (cut > 0)
        {
            Assert.Equal($"warning: A LineWin entry of {win} coins passes the top of the balance, {CoinMath.Max}: {paid} paid, {cut} cut.", Assert.Single(said));
        }
        else
        {
            Assert.Empty(said);
        }
    }

    /// <summary>
    /// The balance goes 1000, 1500, 1100, 1500, 1501. Coming back to 1500 merely equals the best
    /// and raises nothing; one coin more does.
    /// </summary>
    [Fact]
    public void TheBestRisesOnlyWithANewPeakAndIsInTheRecordBeforeTheEntryIsAnnounced()
    {
        var wallet = Fresh(1000, out var record, out _);
        var raised = new List<long>();
        var bestWhenAnnounced = new List<long>();
        wallet.BestRaised += raised.Add;
        // The record is read inside the handler on purpose: read after Apply, it would not show
        // whether the best was written before or after the announcement.
        wallet.Changed += _ => bestWhenAnnounced.Add(record.Highscore);

        wallet.Apply(CoinSource.LineWin, 500);
        wallet.Apply(CoinSource.Bet, -400);
        wallet.Apply(CoinSource.LineWin, 400);
        wallet.Apply(CoinSource.LineWin, 1);

        Assert.Equal([1500L, 1501L], raised);
        Assert.Equal([1500L, 1500L, 1500L, 1501L], bestWhenAnnounced);
    }

    /// <summary>
    /// The loop runs to KeysKept inclusive, one key more than is kept, so exactly the oldest,
    /// "present-0", is pushed out. A payment whose key has been pushed out is no longer recognised
    /// as a repeat.
    /// </summary>
    [Fact]
    public void OnlyTheNewestKeysAreKept()
    {
        var wallet = Fresh(0, out var record, out _);
        for (var i = 0; i <= Wallet.KeysKept; i++)
        {
            wallet.Apply(CoinSource.Present, 1, $"present-{i}");
        }

        Assert.Equal(Wallet.KeysKept, record.LedgerKeys.Count);
        Assert.False(wallet.Applied("present-0"));
        Assert.True(wallet.Applied($"present-{Wallet.KeysKept}"));
    }

    [Fact]
    public void AKeyAppliedBeforeARestartIsRefusedAfterIt()
    {
        var first = NewHost();
        var wallet = GameSession.Of(first.World).Wallet;
        Assert.True(wallet.Apply(CoinSource.Store, 5000, "receipt-42"));
        first.Step();

        // The second host opens on the settings the first one left, which is what makes it a
        // restart and not a new player.
        var second = NewHost(first.Settings.Reopen());
        var again = GameSession.Of(second.World).Wallet;

        // A new game starts with 2500 coins, and the 5000 bought before the restart are in the
        // save.
        Assert.Equal(7500L, again.Balance);
        Assert.False(again.Apply(CoinSource.Store, 5000, "receipt-42"));
        Assert.Equal(7500L, again.Balance);
        // The refusal is logged with its key and amount, besides Apply returning false.
        Assert.True(second.Log.Contains("'receipt-42' of 5000 coins was already applied"));
    }

    /// <summary>
    /// Replacing the record is booked as the difference to the old balance: 7777 - 2500 = 5277,
    /// with no key. The best is taken from the copy, 9000, although the balance never reached it
    /// here.
    /// </summary>
    [Fact]
    public void ACloudCopyComesInAsOneEntryAndIsNotSavedUntilTheNextChange()
    {
        var host = NewHost();
        var session = GameSession.Of(host.World);
        var seen = new List<LedgerEntry>();
        session.Wallet.Changed += seen.Add;

        session.Replace(new GameRecord { Coins = 7777, Highscore = 9000 });

        Assert.Equal([new LedgerEntry(CoinSource.CloudCopy, 5277, 7777, null)], seen);
        Assert.Equal((7777L, 9000L), (session.Wallet.Balance, session.Wallet.Best));
        Assert.Equal(0, host.Settings.SaveCount);

        // This bet is the first save after the copy, and it writes the copied balance less 77, not
        // the old one.
        session.Wallet.Apply(CoinSource.Bet, -77);
        Assert.Equal(7700L, GameRecord.StringToData(host.Settings.GetString(GameRecord.SaveKey))!.Coins);
    }

    /// <summary>
    /// A bad element costs itself alone: 7 and "" are dropped as two problems while "daily-1"
    /// stays. A value that is no list is one problem and gives no keys. Either way the rest of the
    /// save still loads.
    /// </summary>
    [Theory]
    [InlineData("[\"daily-1\",\"wheel-1\"]", new[] { "daily-1", "wheel-1" }, 0)]
    [InlineData("[\"daily-1\",7,\"\"]", new[] { "daily-1" }, 2)]
    [InlineData("\"daily-1\"", new string[0], 1)]
    public void TheSavedKeysReadBackAndAnythingElseIsDroppedAsAProblem(string json, string[] keys, int problems)
    {
        // The list is spliced in as raw text, since a record could not hold such faulty values; it
        // goes in just before a field the writer puts out.
        var text = SavedGameText.Write(new GameRecord { Coins = 10 }, 0, _ => { }).Replace("\"TotalInstallDays\"", $"\"ledgerKeys\":{json},\"TotalInstallDays\"", StringComparison.Ordinal);

        var record = SavedGameText.Read(text, DateTime.Now, out var found)!;

        Assert.Equal(keys, record.LedgerKeys);
        Assert.Equal(problems, found.Count);
        Assert.Equal(10L, record.Coins);
    }
}
