using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Play;

public class WheelDaysTests
{
    // Each row: the economy file, the days it gives (the shipped ones when it is faulty) and the problem logged.
    [Theory]
    [InlineData("""{ "wheelDays": [1, 1, 1, 2, 2, 3, 7] }""", "1,1,1,2,2,3,7", null)]
    [InlineData("""{ "dailyCaps": {} }""", "1,2,2,3,4,4,5", "wheelDays: is missing")]
    [InlineData("""{ "wheelDays": [1, 2, 3] }""", "1,2,2,3,4,4,5", "must hold exactly 7 entries")]
    [InlineData("""{ "wheelDays": [1, 2, 2, 3, 4, 4, 50] }""", "1,2,2,3,4,4,5", "wheelDays[6]")]
    [InlineData("""{ "wheelDays": [0, 2, 2, 3, 4, 4, 5] }""", "1,2,2,3,4,4,5", "wheelDays[0]")]
    [InlineData("""{ "wheelDays": [1, "x2", 2, 3, 4, 4, 5] }""", "1,2,2,3,4,4,5", "wheelDays[1]")]
    [InlineData("""{ "wheelDays": "1234567" }""", "1,2,2,3,4,4,5", "must be a list")]
    [InlineData("not json", "1,2,2,3,4,4,5", "is not valid JSON")]
    public void TheDaysAreReadFromTheEconomyFileAndAFaultyListKeepsTheShippedOnes(string json, string days, string? problem)
    {
        var log = new MemoryLog();
        var read = WheelDays.Parse(json, "economy", log);
        Assert.Equal(days, string.Join(",", read.Times));
        Assert.Equal(problem is not null, log.Contains(problem ?? "economy:"));
    }

    [Fact]
    public void TheShippedFileGivesTheShippedDaysAndNoDayCountsMoreThanTheCycleIsLong()
    {
        var log = new MemoryLog();
        var shipped = WheelDays.Load(new MemoryTextResources(ShippedContent.Folder), log);
        Assert.Empty(log.Lines);
        Assert.Equal(WheelDays.Defaults.Times, shipped.Times);

        // Out of the cycle a day counts once; figures given out of range are brought in.
        Assert.Equal((1, 1), (shipped.Of(-1), shipped.Of(WheelDays.Count)));
        Assert.Equal([1, 7, 1, 1, 1, 1, 1], new WheelDays([-3, 99]).Times);
    }
}
