/*
 * Checks the daily limits on video packs and video doubles, and how they are read from the economy
 * file. An allowance keeps its uses in the game record and takes the day from a callback, so the
 * tests move _day to change the date under a living allowance. Other tests write the record out
 * and read it back, or feed DailyCaps.Parse good and faulty JSON and look at the caps, the log and
 * what may be doubled.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class DailyAllowanceTests
{
    private readonly GameRecord _record = new();
    private readonly Wallet _wallet;
    private int _day = 5;

    public DailyAllowanceTests() => _wallet = new Wallet(_record, new MemoryLog());

    /// <summary>
    /// Record and day are passed as callbacks, so a later change of _day reaches an allowance that
    /// already exists.
    /// </summary>
    private DailyAllowance Allowance(int packs = 2, int doubles = 2) =>
        new(() => _record, () => _day, new DailyCaps(packs, doubles), _wallet.Applied);

    // Each step: 'u' one video pack asked for, '+' the next day, '-' the clock set a day back; then what each ask got
    // ('y' paid, 'n' refused) and how many are left at the end.
    [Theory]
    [InlineData("at the cap the next is refused", 2, "uuu", "yyn", 0)]
    [InlineData("a new day starts a new count", 2, "uuu+uu", "yynyy", 0)]
    [InlineData("a day with uses left keeps them", 3, "u+u", "yy", 2)]
    [InlineData("setting the clock back frees nothing", 2, "uu-u", "yyn", 0)]
    [InlineData("nor does going back after the next day", 2, "uu+-u", "yyn", 0)]
    [InlineData("a cap of 0 pays none", 0, "u", "n", 0)]
    public void EachDayPaysUpToItsCapOnTheDailyRewardsDay(string why, int cap, string steps, string paid, int left)
    {
        var allowance = Allowance(packs: cap);
        var got = string.Empty;
        foreach (var step in steps)
        {
            // In "uu+-u" the day goes 5, 6 and back to 5, where the two uses still stand, so the
            // last ask is refused.
            _day += step switch { '+' => 1, '-' => -1, _ => 0 };
            if (step == 'u')
            {
                got += allowance.TryUse(FreeSource.VideoPack) ? 'y' : 'n';
            }
        }

        Assert.True(paid == got, $"{why}: {got}");
        Assert.True(left == allowance.Left(FreeSource.VideoPack), why);
        // The doubles keep their default cap of 2 in every row, however many packs were used.
        Assert.True(allowance.Left(FreeSource.VideoDouble) == 2, why + ": the doubles are counted apart");
    }

    [Fact]
    public void TheCountsLiveInTheSavedRecordAndDropPastDays()
    {
        var allowance = Allowance();
        Assert.True(allowance.TryUse(FreeSource.VideoPack));
        Assert.True(allowance.TryUse(FreeSource.VideoDouble, "LevelUp-3"));

        // A restart reads the record back: today's uses still count, the doubled reward is still doubled.
        var text = SavedGameText.Write(_record, 0, _ => { });
        var read = SavedGameText.Read(text, DateTime.Now, out var problems)!;
        Assert.Empty(problems);
        // One use of each kind out of 2 leaves 1 and 1, and the key given with the double is still
        // known.
        var again = new DailyAllowance(() => read, () => _day, new DailyCaps(2, 2), _wallet.Applied);
        Assert.Equal((1, 1, true), (again.Left(FreeSource.VideoPack), again.Left(FreeSource.VideoDouble), again.Doubled("LevelUp-3")));

        // The next day's first use drops the day before; an entry of another version counts as nothing.
        read.FreeUses.Add("Refill@99");
        _day++;
        Assert.True(again.TryUse(FreeSource.VideoPack));
        // An entry is the source and its day. The day moved from 5 to 6, so only the new use
        // remains: both entries of day 5 and the one for day 99 are gone.
        Assert.Equal(["VideoPack@6"], read.FreeUses);
    }

    [Fact]
    public void AFreeUsesFieldThatIsNoListIsDroppedWithAProblem()
    {
        // Puts a number where the list belongs into otherwise valid text. It relies on the written
        // text holding "TotalInstallDays"; without that name nothing would be replaced and no
        // problem reported.
        var text = SavedGameText.Write(new GameRecord(), 0, _ => { }).Replace("\"TotalInstallDays\"", "\"freeUses\": 3, \"TotalInstallDays\"", StringComparison.Ordinal);
        var read = SavedGameText.Read(text, DateTime.Now, out var problems)!;
        Assert.Empty(read.FreeUses);
        Assert.Contains("\"freeUses\" is not a list", problems);
    }

    /// <summary>
    /// Each figure is judged by itself: -1 packs falls back to 2 while the 7 doubles beside it are
    /// kept. 0 is a valid cap, not a missing one.
    /// </summary>
    [Theory]
    [InlineData("""{ "dailyCaps": { "videoPacks": 3, "videoDoubles": 7, "storeCoins": 40000 } }""", 3, 7, 40000, null)]
    [InlineData("""{ "dailyCaps": { "videoPacks": 0, "videoDoubles": 7, "storeCoins": 0 } }""", 0, 7, 0, null)]
    [InlineData("""{ "dailyCaps": { "videoPacks": -1, "videoDoubles": 7, "storeCoins": 1 } }""", 2, 7, 1, "dailyCaps.videoPacks")]
    [InlineData("""{ "dailyCaps": { "videoDoubles": "many", "videoPacks": 5, "storeCoins": 9 } }""", 5, 2, 9, "dailyCaps.videoDoubles")]
    [InlineData("""{ "dailyCaps": { "videoPacks": 1, "videoDoubles": 1, "storeCoins": 2000000000 } }""", 1, 1, DailyCaps.DefaultStoreCoins, "dailyCaps.storeCoins")]
    [InlineData("""{ "dailyCaps": { "videoPacks": 1, "videoDoubles": 1 } }""", 1, 1, DailyCaps.DefaultStoreCoins, "dailyCaps.storeCoins")]
    [InlineData("""{ "caps": {} }""", 2, 2, DailyCaps.DefaultStoreCoins, "dailyCaps: is missing")]
    [InlineData("not json", 2, 2, DailyCaps.DefaultStoreCoins, "is not valid JSON")]
    public void TheCapsAreReadFromTheEconomyFileAndABadFigureKeepsItsDefault(string json, int packs, int doubles, long store, string? problem)
    {
        var log = new MemoryLog();
        var caps = DailyCaps.Parse(json, "economy", log);
        Assert.Equal((packs, doubles, store), (caps.Of(FreeSource.VideoPack), caps.Of(FreeSource.VideoDouble), caps.StoreCoins));
        // Where no problem is expected, the log must hold no line with "economy:", the name given
        // to Parse.
        Assert.Equal(problem is not null, log.Contains(problem ?? "economy:"));
    }

    // Each row: the economy file's "doubled" list, then whether a level-up's popup, a wheel prize's popup and the
    // gamble's stake are offered the video double, and whether the list was logged as faulty.
    [Theory]
    [InlineData("", true, true, true, false)]
    [InlineData(""", "doubled": ["Wheel"]""", false, true, false, false)]
    [InlineData(""", "doubled": ["LevelUp", "GambleStake"]""", true, false, true, false)]
    [InlineData(""", "doubled": ["Jackpot", "Wheel"]""", false, true, false, true)]
    [InlineData(", \"doubled\": \"all\"", false, false, false, true)]
    [InlineData("broken", false, true, false, false)]
    public void The_economy_file_names_the_rewards_a_video_may_double(string doubled, bool levelUp, bool wheel, bool gamble, bool logged)
    {
        // "broken": a file whose caps cannot be read at all offers the shipped list, the lobby's rewards only.
        var log = new MemoryLog();
        // With two dollar signs only the double braces insert a value. The row's text brings its
        // own leading comma, so it fits in after storeCoins or leaves the object as it is.
        var json = doubled == "broken" ? """{ "dailyCaps": 5 }""" : $$"""{ "dailyCaps": { "videoPacks": 1, "videoDoubles": 5, "storeCoins": 0{{doubled}} } }""";
        var caps = DailyCaps.Parse(json, "economy", log);
        var allowance = new DailyAllowance(() => _record, () => _day, caps, _wallet.Applied);
        var level = new RewardOnShow(CoinSource.LevelUp, allowance);
        level.Show(100, "LevelUp-2");
        var prize = new RewardOnShow(CoinSource.Wheel, allowance);
        prize.Show(100, "wheel-5");
        var stake = new GambleStake();
        stake.Take(100, "spin-1");

        // All three offers are read before anything is doubled, so none is refused because another
        // used up the day's count.
        Assert.Equal((levelUp, wheel, gamble), (level.CanDouble, prize.CanDouble, stake.CanDouble(_wallet, allowance)));
        Assert.Equal(levelUp, level.Double());
        Assert.Equal(logged, log.Contains("dailyCaps.doubled"));
        // Only a double that was granted uses one up: 5 becomes 4 for a level-up on the list and
        // stays 5 for one that is not.
        Assert.Equal(caps.VideoDoubles - (levelUp ? 1 : 0), allowance.Left(FreeSource.VideoDouble));
    }
}
