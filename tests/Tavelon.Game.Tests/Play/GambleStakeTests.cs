using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

/// <summary>The gamble's stake on the model alone: settled at every pick, and its pending win doubled by a video once.</summary>
public class GambleStakeTests : GameTest
{
    // Each row: a stake of 100 from the win "w1", then steps in turn ("pick+"/"pick-" at the multiplier 2, "double",
    // "back" hands it back and stakes it again, "new" stakes the same amount as a new win), with the stake and whether
    // the double is on offer after each.
    public static TheoryData<string, string[], long[], bool[]> Deals => new()
    {
        { "a lost pick owes nothing from the pick on", ["pick-"], [0], [false] },
        { "a won pick owes exactly what it won, and the next won deal again", ["pick+", "pick+"], [200, 400], [false, false] },
        { "a win then a loss", ["pick+", "pick-"], [200, 0], [false, false] },
        { "the double before the first pick, then the pick on the doubled stake", ["double", "pick+"], [200, 400], [false, false] },
        { "the double once: a second answer changes nothing", ["double", "double"], [200, 200], [false, false] },
        { "no double once a card has shown, won or lost", ["pick+", "double"], [200, 200], [false, false] },
        { "the stake handed back and staked again is the same win: no second double", ["double", "back", "double"], [200, 200, 200], [false, false, false] },
        { "handed back without a double, the double is still there once", ["back", "double", "back", "double"], [100, 200, 200, 200], [true, false, false, false] },
        { "a new win is offered its own double", ["double", "new", "double"], [200, 200, 400], [false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_stake_is_settled_at_the_pick_and_its_win_doubled_once(string why, string[] steps, long[] stakes, bool[] offered)
    {
        var record = new GameRecord();
        var wallet = new Wallet(record, new MemoryLog());
        var allowance = Allowance(record, wallet, 10);
        var keys = new PendingWinKeys(Counter());
        var stake = new GambleStake();
        stake.Take(100, keys.Stake(100));
        Assert.True(stake.CanDouble(wallet, allowance), why);
        var balance = wallet.Balance;
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case "pick+": stake.Pick(true, 2); break;
                case "pick-": stake.Pick(false, 2); break;
                case "double": stake.Double(wallet, allowance); break;
                case "back":
                    var key = stake.WinKey!;
                    var back = stake.TakeOut();
                    keys.HandBack(back, key);
                    keys.Written(back);
                    stake.Take(back, keys.Stake(back));
                    break;
                case "new":
                    var amount = stake.TakeOut();
                    keys.Written(0);
                    stake.Take(amount, keys.Stake(amount));
                    break;
            }

            Assert.True((stakes[i], offered[i]) == (stake.Amount, stake.CanDouble(wallet, allowance)), $"{why}: after step {i + 1}, {steps[i]}");
        }

        // The double is a claim on the ledger, never coins: the balance moves only when the stake is paid out.
        Assert.Equal(balance, wallet.Balance);
    }

    [Fact]
    public void A_win_doubled_in_one_run_is_not_offered_its_double_on_the_same_record_again()
    {
        var record = new GameRecord();
        var stake = new GambleStake();
        stake.Take(55, "spin-9");
        var wallet = new Wallet(record, new MemoryLog());
        Assert.True(stake.Double(wallet, Allowance(record, wallet, 10)));

        // The next run's wallet reads the same keys: the same win staked again is refused its double.
        var log = new MemoryLog();
        var again = new GambleStake();
        again.Take(110, "spin-9");
        var next = new Wallet(record, log);
        Assert.False(again.CanDouble(next, Allowance(record, next, 10)));
        Assert.False(again.Double(next, Allowance(record, next, 10)));
        Assert.Equal(110, again.Amount);
    }

    // The gamble's double is one of the day's video doubles, shared with every reward popup's.
    [Theory]
    [InlineData("the last double of the day is the gamble's", 1, 0, true, 0)]
    [InlineData("the popups used the day's doubles: none for the gamble", 2, 2, false, 0)]
    [InlineData("a double left after the popups'", 3, 2, true, 0)]
    public void The_gambles_double_counts_in_the_days_doubles(string why, int cap, int usedByPopups, bool doubled, int leftAfter)
    {
        var record = new GameRecord();
        var wallet = new Wallet(record, new MemoryLog());
        var allowance = Allowance(record, wallet, cap);
        for (var i = 0; i < usedByPopups; i++)
        {
            Assert.True(allowance.TryUse(FreeSource.VideoDouble, "LevelUp-" + i), why);
        }

        var stake = new GambleStake();
        stake.Take(100, "spin-1");
        Assert.True(doubled == stake.CanDouble(wallet, allowance), why);
        Assert.True(doubled == stake.Double(wallet, allowance), why);
        Assert.True((doubled ? 200 : 100, leftAfter) == (stake.Amount, allowance.Left(FreeSource.VideoDouble)), why);
    }

    private static DailyAllowance Allowance(GameRecord record, Wallet wallet, int doubles) =>
        new(() => record, () => 3, new DailyCaps(5, doubles), wallet.Applied);

    [Fact]
    public void A_handed_back_win_is_a_new_one_once_anything_else_writes_the_pending_win()
    {
        var keys = new PendingWinKeys(Counter());
        var first = keys.Stake(100);
        keys.HandBack(100, first);
        keys.Written(100);
        keys.Written(100);
        Assert.Equal(first, keys.Stake(100));

        // Paid by the next spin, then won again at the same amount: a new win.
        keys.HandBack(100, first);
        keys.Written(0);
        keys.Written(100);
        Assert.NotEqual(first, keys.Stake(100));

        // Without a key, wins of fresh keys never meet one another across runs.
        var fresh = new PendingWinKeys();
        Assert.NotEqual(fresh.Stake(100), new PendingWinKeys().Stake(100));
    }

    private static Func<string> Counter()
    {
        var n = 0;
        return () => "win" + ++n;
    }
}
