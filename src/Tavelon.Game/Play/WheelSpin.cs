using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The lobby's bonus wheel: its 15 prizes in sector order, the wheel day an opening is on (the prize counts times that
/// day's figure of the <see cref="WheelDays"/>, the days cycling with the daily reward's), and the draw of one prize, evenly over the sectors. A spin is
/// final when it starts: <see cref="Start"/> gives the <see cref="WheelPrize"/> the record keeps until collected, and
/// <see cref="Resume"/> shows it again after a restart. Plain state; the wheel panel turns to the drawn sector and the
/// prize popup pays <see cref="Won"/>.
/// </summary>
public sealed class WheelSpin
{
    private static readonly long[] PrizeList =
    [
        30000, 100000, 20000, 6000, 3000, 3000, 4000, 8000, 5000, 6000, 30000, 5000, 3000, 5000, 12000,
    ];

    private readonly WheelDays _days;

    /// <param name="days">What each wheel day counts its prize times; the shipped days when none is given.</param>
    public WheelSpin(WheelDays? days = null) => _days = days ?? WheelDays.Defaults;

    /// <summary>The prizes in sector order.</summary>
    public static IReadOnlyList<long> Prizes { get; } = Array.AsReadOnly(PrizeList);

    /// <summary>Today's wheel day, from 0.</summary>
    public int Day { get; private set; }

    /// <summary>What the prize counts times today, by the wheel's days.</summary>
    public int Multiplier => _days.Of(Day);

    /// <summary>The sector of the last draw; none before the first.</summary>
    public int? Sector { get; private set; }

    /// <summary>The prize of the last draw, before the wheel day; 0 before the first.</summary>
    public long Prize => Sector is { } s ? PrizeList[s] : 0;

    /// <summary>What the last draw pays: its prize times the wheel day's figure.</summary>
    public long Won => CoinMath.Times(Prize, Multiplier);

    /// <summary>Sets today's wheel day, one of <paramref name="days"/> days of the daily reward's cycle, and returns it.</summary>
    public int Open(DailyRewards daily, int days) => Day = daily.DayOf(days);

    /// <summary>Draws the prize's sector: one draw from <paramref name="random"/> over the sectors.</summary>
    public int Draw(IRandom random)
    {
        // A generator out of its range lands on the nearest sector rather than off the wheel.
        var sector = Math.Clamp(random.Range(0, PrizeList.Length), 0, PrizeList.Length - 1);
        Sector = sector;
        return sector;
    }

    /// <summary>
    /// Starts a spin: one draw, kept as the prize the record holds until it is collected, under
    /// <paramref name="key"/> (unique to the spin, e.g. its moment).
    /// </summary>
    public WheelPrize Start(IRandom random, string key) => new(Draw(random), Day, key);

    /// <summary>Shows a spin saved before (a restart after the spin): its sector and its day, with no new draw.</summary>
    public void Resume(WheelPrize saved)
    {
        Sector = saved.Sector;
        Day = saved.Day;
    }
}
