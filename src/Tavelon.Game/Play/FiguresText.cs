using System.Globalization;

namespace Tavelon.Game.Play;

/// <summary>How a machine's figures are written, the same in the math report and on the pay table's return page.</summary>
public static class FiguresText
{
    /// <summary>A fraction as a percentage with <paramref name="decimals"/> places and " %"; "n/a" for not a number.</summary>
    public static string Percent(double value, int decimals = 2) =>
        double.IsNaN(value) ? "n/a" : (value * 100).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + " %";

    /// <summary>A "1 in N" count of spins with one decimal place.</summary>
    public static string OneIn(double spins) => spins.ToString("0.0", CultureInfo.InvariantCulture);
}
