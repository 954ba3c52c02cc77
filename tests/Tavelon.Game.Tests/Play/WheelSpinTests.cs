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
        var scripted = new ScriptedRandom().Ints(first.Sector!.Value);
        new WheelSpin().Draw(scripted);
        Assert.Equal([(0, 15)], scripted.IntCalls);
    }

    // Each row: whole days since the install (a clock set back counts below 0), the sector drawn, then the wheel day,
    // its multiplier and what the draw pays.
    [Theory]
    [InlineData(0.5, 1, 0, 1, 300000L)]
    [InlineData(2.5, 1, 2, 3, 900000L)]
    [InlineData(6.9, 12, 6, 7, 7000L)]
    [InlineData(7.1, 14, 0, 1, 50000L)]
    [InlineData(13.5, 4, 6, 7, 10500L)]
    [InlineData(-2.5, 0, 0, 1, 100000L)]
    public void TheDrawPaysItsPrizeTimesTheWheelDayOfTheDailyCycle(double days, int sector, int day, int multiplier, long won)
    {
        var record = new GameRecord { InstallDate = Install };
        var spin = new WheelSpin();
        Assert.Equal((0L, 0L, 1), (spin.Prize, spin.Won, spin.Multiplier));

        Assert.Equal(day, spin.Open(new DailyRewards(() => record, () => Install.AddDays(days)), 7));
        spin.Draw(new ScriptedRandom().Ints(sector));

        Assert.Equal((day, multiplier, WheelSpin.Prizes[sector], won), (spin.Day, spin.Multiplier, spin.Prize, spin.Won));
    }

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
