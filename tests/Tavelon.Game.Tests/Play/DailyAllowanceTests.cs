using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class DailyAllowanceTests
{
    private readonly GameRecord _record = new();
    private readonly Wallet _wallet;
    private int _day = 5;

    public DailyAllowanceTests() => _wallet = new Wallet(_record, new MemoryLog());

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
            _day += step switch { '+' => 1, '-' => -1, _ => 0 };
            if (step == 'u')
            {
                got += allowance.TryUse(FreeSource.VideoPack) ? 'y' : 'n';
            }
        }

        Assert.True(paid == got, $"{why}: {got}");
        Assert.True(left == allowance.Left(FreeSource.VideoPack), why);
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
        var again = new DailyAllowance(() => read, () => _day, new DailyCaps(2, 2), _wallet.Applied);
        Assert.Equal((1, 1, true), (again.Left(FreeSource.VideoPack), again.Left(FreeSource.VideoDouble), again.Doubled("LevelUp-3")));

        // The next day's first use drops the day before; an entry of another version counts as nothing.
        read.FreeUses.Add("Refill@99");
        _day++;
        Assert.True(again.TryUse(FreeSource.VideoPack));
        Assert.Equal(["VideoPack@6"], read.FreeUses);
    }

    [Fact]
    public void AFreeUsesFieldThatIsNoListIsDroppedWithAProblem()
    {
        var text = SavedGameText.Write(new GameRecord(), 0, _ => { }).Replace("\"TotalInstallDays\"", "\"freeUses\": 3, \"TotalInstallDays\"", StringComparison.Ordinal);
        var read = SavedGameText.Read(text, DateTime.Now, out var problems)!;
        Assert.Empty(read.FreeUses);
        Assert.Contains("\"freeUses\" is not a list", problems);
    }

    [Theory]
    [InlineData("""{ "dailyCaps": { "videoPacks": 3, "videoDoubles": 7 } }""", 3, 7, null)]
    [InlineData("""{ "dailyCaps": { "videoPacks": 0, "videoDoubles": 7 } }""", 0, 7, null)]
    [InlineData("""{ "dailyCaps": { "videoPacks": -1, "videoDoubles": 7 } }""", 5, 7, "dailyCaps.videoPacks")]
    [InlineData("""{ "dailyCaps": { "videoDoubles": "many" } }""", 5, 10, "dailyCaps.videoDoubles")]
    [InlineData("""{ "caps": {} }""", 5, 10, "dailyCaps: is missing")]
    [InlineData("not json", 5, 10, "is not valid JSON")]
    public void TheCapsAreReadFromTheEconomyFileAndABadFigureKeepsItsDefault(string json, int packs, int doubles, string? problem)
    {
        var log = new MemoryLog();
        var caps = DailyCaps.Parse(json, "economy", log);
        Assert.Equal((packs, doubles), (caps.Of(FreeSource.VideoPack), caps.Of(FreeSource.VideoDouble)));
        Assert.Equal(problem is not null, log.Contains(problem ?? "economy:"));
    }
}
