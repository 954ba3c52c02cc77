using System.Globalization;

namespace Tavelon.Game.Play;

/// <summary>
/// The game's one way of writing coins, the same on every system whatever its language and region: money as
/// "$700", "$1.23K", "$2B" (a leading "$", "," between groups of three, "." before the cents, "-$5" below
/// zero), and plain counts as whole digits with no separators ("16777231").
/// </summary>
public static class MoneyText
{
    /// <summary>The money conventions, built here rather than taken from a system culture, which may be missing or differ.</summary>
    public static NumberFormatInfo Format { get; } = new()
    {
        CurrencySymbol = "$",
        CurrencyDecimalSeparator = ".",
        CurrencyGroupSeparator = ",",
        CurrencyGroupSizes = [3],
        CurrencyPositivePattern = 0,
        CurrencyNegativePattern = 1,
        NegativeSign = "-",
        NumberDecimalSeparator = ".",
        NumberGroupSeparator = ",",
    };

    /// <summary>Whole amounts up to this one show as they are; above, they are divided by 1000 and take a suffix.</summary>
    public const long Compact = 999;

    /// <summary>
    /// "$1.23K" money: up to <see cref="Compact"/> as whole dollars; above, divided by 1000 while 1000 or more
    /// (exactly, in decimal), shown whole when the quotient is whole and with two decimals otherwise, and followed
    /// by the suffix of the number of divisions. <paramref name="divisions"/> is that number.
    /// </summary>
    public static string Money(long value, IReadOnlyList<string> suffixes, out int divisions)
    {
        divisions = 0;
        if (value <= Compact)
        {
            return value.ToString("C0", Format);
        }

        decimal v = value;
        while (v >= 1000m)
        {
            v /= 1000m;
            divisions++;
        }

        var text = v % 1 == 0 ? v.ToString("C0", Format) : v.ToString("C2", Format);
        return text + suffixes[Math.Min(divisions, suffixes.Count - 1)];
    }

    /// <summary>A count of coins for the plain labels (bet, win, stake, totals): whole digits, no separators.</summary>
    public static string Plain(long value) => value.ToString("0", CultureInfo.InvariantCulture);
}
