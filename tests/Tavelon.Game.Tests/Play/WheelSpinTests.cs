/*
 * Checks the daily wheel: a spin draws a sector, looks up its prize and pays it times the
 * multiplier of the current wheel day. Open fixes the day from the install date and a clock given
 * as a function, so it comes before Draw or Start; a saved spin goes through Resume instead.
 * Scripted generators pick the sector.
 */
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Play;

public class WheelSpinTests
{
    private static readonly DateTime Install = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(7)]
    [InlineData(2026)]
    [InlineData(-3)]
    public void ASeedDrawsTheSamePrizeWithOneDrawOverTheSectors(int seed)
    {
        var first = new WheelSpin();
        var again = new WheelSpin();
        first.Draw(new SystemRandom(seed));
        again.Draw(new SystemRandom(seed));
        Assert.Equal((first.Sector, first.Prize), (again.Sector, again.Prize));

        // One draw of an integer below 15, as the wheel has always drawn: the same generator lands on the same sector.
        Assert.Equal(new SystemRandom(seed).Range(0, 15), first.Sector);
        // Replaying the sector through a script records the calls, which proves a single draw with
        // bounds 0 and 15.
        var scripted = new ScriptedRandom().Ints(first.Sector!.Value);
        new WheelSpin().Draw(scripted);
        Assert.Equal([(0, 15)], scripted.IntCalls);
    }

    // Each row: whole days since the install (a clock set back counts below 0), the sector drawn, then the wheel day,
    // what the shipped wheel days count that day's prize times and what the draw pays.
    [Theory]
    [InlineData(0.5, 1, 0, 1, 100000L)]
    [InlineData(1.5, 0, 1, 2, 60000L)]
    [InlineData(2.5, 1, 2, 2, 200000L)]
    [InlineData(4.2, 10, 4, 4, 120000L)]
    [InlineData(6.9, 12, 6, 5, 15000L)]
    [InlineData(7.1, 14, 0, 1, 12000L)]
    [InlineData(13.5, 7, 6, 5, 40000L)]
    [InlineData(-2.5, 0, 0, 1, 30000L)]
    public void TheDrawPaysItsPrizeTimesTheWheelDayOfTheDailyCycle(double days, int sector, int day, int multiplier, long won)
    {
        var record = new GameRecord { InstallDate = Install };
        var spin = new WheelSpin();
        // Before Open and Draw nothing is won and the multiplier is a neutral 1.
        Assert.Equal((0L, 0L, 1), (spin.Prize, spin.Won, spin.Multiplier));

        // Whole days wrap after seven: 13.5 days give 13, so wheel day 6; a clock before the
        // install gives day 0.
        Assert.Equal(day, spin.Open(new DailyRewards(() => record, () => Install.AddDays(days)), 7));
        spin.Draw(new ScriptedRandom().Ints(sector));

        Assert.Equal((day, multiplier, WheelSpin.Prizes[sector], won), (spin.Day, spin.Multiplier, spin.Prize, spin.Won));
    }

    [Fact]
    public void TheWheelDaysItIsGivenCountThePrizeAndASavedSpinResumesOnThem()
    {
        var record = new GameRecord { InstallDate = Install };
        var days = new WheelDays([7, 6, 5, 4, 3, 2, 1]);
        var spin = new WheelSpin(days);
        spin.Open(new DailyRewards(() => record, () => Install.AddDays(1.5)), 7);
        var saved = spin.Start(new ScriptedRandom().Ints(3), "spin");
        // Day 1 of this list counts 6 times, so 6000 pays 36000; the shipped list would count it
        // twice.
        Assert.Equal((6, 36000L), (spin.Multiplier, spin.Won));

        // Never opened or drawn: day, multiplier and win come from the saved spin and the same
        // list.
        var resumed = new WheelSpin(days);
        resumed.Resume(saved);
        Assert.Equal((1, 6, 36000L), (resumed.Day, resumed.Multiplier, resumed.Won));
    }

    /// <summary>
    /// The script returns its number unchecked, so Draw itself must bring -1 to 0 and 15 to 14.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(15, 14)]
    public void AGeneratorOutOfItsRangeLandsOnTheNearestSector(int drawn, int sector)
    {
        var spin = new WheelSpin();
        Assert.Equal(sector, spin.Draw(new ScriptedRandom().Ints(drawn)));
        Assert.Equal(WheelSpin.Prizes[sector], spin.Prize);
    }
}
