/*
 * Checks how a reward on a popup turns into wallet entries, with and without a video that doubles
 * it. Show sets the amount, Double adds the video's part if the reward and the DailyAllowance
 * permit it, and Collect or Take hands the entries over once. Until then the whole amount counts
 * as owed. The allowance, the wallet and the reward work over one GameRecord, so limits hold
 * across several rewards in a test.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class RewardOnShowTests
{
    // Each row: the amount shown, the player's intents in turn ('d' a watched video's double, 'c' collect, 's' the
    // same popup shown again with the amount), then the ledger's entries after them and what is still owed.
    public static TheoryData<string, long, string, (CoinSource, long)[], long> Showings => new()
    {
        { "collected: one entry at its source", 250, "c", [(CoinSource.LevelUp, 250)], 0 },
        { "doubled then collected: the reward and the video's part", 250, "dc", [(CoinSource.LevelUp, 250), (CoinSource.VideoDouble, 250)], 0 },
        { "a second video does not double again", 100, "ddc", [(CoinSource.LevelUp, 100), (CoinSource.VideoDouble, 100)], 0 },
        { "collected twice pays once", 250, "cc", [(CoinSource.LevelUp, 250)], 0 },
        { "a video after collecting adds nothing", 250, "cdc", [(CoinSource.LevelUp, 250)], 0 },
        { "uncollected: owed with what the video added", 300, "d", [], 600 },
        { "nothing shown is no entry", 0, "dc", [], 0 },
        { "below nothing shows nothing", -50, "c", [], 0 },
        { "a new showing pays again and may be doubled again", 40, "dcsdc", [(CoinSource.LevelUp, 40), (CoinSource.VideoDouble, 40), (CoinSource.LevelUp, 40), (CoinSource.VideoDouble, 40)], 0 },
        { "a new showing forgets an uncollected double", 40, "dsc", [(CoinSource.LevelUp, 40)], 0 },
    };

    /// <summary>
    /// For "dc" on 250, Double raises the amount to 500 but books nothing; Collect then books 250
    /// at the reward's source and 250 as VideoDouble. Without the collect the ledger stays empty
    /// and the 500 is owed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Showings))]
    public void ARewardIsBookedOnceAtItsSourceWithTheVideosPartApart(string why, long amount, string intents, (CoinSource, long)[] entries, long owed)
    {
        var record = new GameRecord { Coins = 1000, Highscore = 1000 };
        var wallet = new Wallet(record, new MemoryLog());
        var booked = new List<LedgerEntry>();
        // Subscribed before the first intent, so the list holds each entry in the order it was
        // booked.
        wallet.Changed += booked.Add;
        var reward = new RewardOnShow(CoinSource.LevelUp, Unlimited(record, wallet));
        reward.Show(amount);

        foreach (var intent in intents)
        {
            // What Double and Collect return is dropped on purpose: a refused intent has to show
            // in the entries, the owed amount and the balance.
            _ = intent switch
            {
                'd' => reward.Double(),
                'c' => reward.Collect(wallet),
                _ => Shown(reward, amount),
            };
        }

        Assert.True(entries.SequenceEqual(booked.Select(e => (e.Source, e.Amount))), why);
        Assert.True(owed == reward.Owed, why);
        // The record began with 1000 coins, so the balance must have moved by exactly the entries
        // expected, and by nothing that was only owed.
        Assert.True(1000 + entries.Sum(e => e.Item2) == wallet.Balance, why);
    }

    /// <summary>
    /// In the second row doubling would pass CoinMath.Max, so the amount stops there and the
    /// video's part is only the 1000 that still fitted, not a second full amount.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 300)]
    [InlineData(CoinMath.Max - 1000, CoinMath.Max, 1000)]
    public void TakingTheEntriesCollectsAndLeavesTheDoubledAmountOnShow(long amount, long doubled, long video)
    {
        var record = new GameRecord();
        var reward = new RewardOnShow(CoinSource.Wheel, Unlimited(record, new Wallet(record, new MemoryLog())));
        reward.Show(amount, "Wheel-4");
        Assert.True(reward.Double());
        Assert.False(reward.CanDouble);

        // The video's part is what the double added, the top of the range included, booked under the reward's key.
        (CoinSource, long, string?)[] entries = [(CoinSource.Wheel, amount, null), (CoinSource.VideoDouble, video, "video-Wheel-4")];
        Assert.Equal(entries.Where(e => e.Item2 > 0), reward.Take());
        // Taking the entries counts as collecting, so a second call has nothing left to give.
        Assert.Empty(reward.Take());

        // What was paid still shows on the popup as it fades out; nothing of it is owed.
        Assert.Equal((doubled, video, true, 0L), (reward.Amount, reward.DoubledBy, reward.Collected, reward.Owed));
    }

    // Each row: the rewards shown in turn (a key, or "-" for none), each doubled with a watched video and collected;
    // then the video's parts booked, with two doubles a day.
    [Theory]
    [InlineData("one double per reward, whatever shows it again", "LevelUp-3 LevelUp-3", "d-")]
    [InlineData("a double on another day is still refused", "LevelUp-3 + LevelUp-3", "d-")]
    [InlineData("other rewards double", "LevelUp-3 Wheel-5 ", "dd")]
    [InlineData("the day's doubles run out for any reward", "LevelUp-3 Wheel-5 LevelUp-4", "dd-")]
    [InlineData("a reward without a key counts against the cap too", "- - -", "dd-")]
    [InlineData("the next day brings doubles back", "LevelUp-3 Wheel-5 + LevelUp-4", "ddd")]
    public void ARewardIsDoubledOnceAndEveryDoubleCountsAgainstTheDaysCap(string why, string shown, string doubled)
    {
        // Record, wallet and allowance outlive the single rewards in the loop, which is how a key
        // doubled earlier is still known when a new RewardOnShow brings it back.
        var record = new GameRecord();
        var wallet = new Wallet(record, new MemoryLog());
        var day = 0;
        // The lambda reads the local day at each call, so raising it in the loop moves the same
        // allowance on to the next day.
        var allowance = new DailyAllowance(() => record, () => day, new DailyCaps(0, 2), wallet.Applied);
        var got = string.Empty;
        // Dropping empty entries keeps a trailing space in a row from counting as one more reward.
        foreach (var key in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "+")
            {
                day++;
                continue;
            }

            var reward = new RewardOnShow(CoinSource.LevelUp, allowance);
            reward.Show(100, key == "-" ? null : key);
            // Read before Double, which changes the answer: after a successful double the offer is
            // gone.
            var could = reward.CanDouble;
            var did = reward.Double();
            Assert.True(could == did, why + ": the offer says what a video would do");
            reward.Collect(wallet);
            got += did ? 'd' : '-';
            Assert.True((did ? 200 : 100) == reward.Amount, why);
        }

        Assert.True(doubled == got, $"{why}: {got}");
        // A new record holds 2500 coins. For "dd-" that makes 2500 + 3 × 100 for the rewards + 2 ×
        // 100 for the videos = 3000; a "+" adds no letter and so no coins.
        Assert.True(wallet.Balance == 2500 + (100 * got.Length) + (100 * got.Count(c => c == 'd')), why);
    }

    /// <summary>
    /// The day stands still at 0 and the caps lie far above what these tests use, so a refused
    /// double here comes from the reward itself and not from the day's limit.
    /// </summary>
    private static DailyAllowance Unlimited(GameRecord record, Wallet wallet) =>
        new(() => record, () => 0, new DailyCaps(1000, 1000), wallet.Applied);

    /// <summary>
    /// Wraps Show so that it yields a value, which an arm of the switch expression must do.
    /// </summary>
    private static bool Shown(RewardOnShow reward, long amount)
    {
        reward.Show(amount);
        return true;
    }
}
