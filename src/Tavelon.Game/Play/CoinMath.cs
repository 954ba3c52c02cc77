namespace Tavelon.Game.Play;

/// <summary>
/// Amounts of coins are whole coins in 64-bit integers, so a balance of billions still changes by exactly one
/// coin. This is the one place where a fractional amount (a pay multiplier that is not whole, a balance saved
/// by an older game as a 32-bit float) becomes whole coins, and where sums are held inside the range every
/// reader of the saved text keeps exactly.
/// </summary>
public static class CoinMath
{
    /// <summary>
    /// The largest amount: the largest whole number a 64-bit float holds exactly, so the saved text reads back to
    /// the same coin in any JSON reader, and a sum of two amounts never overflows.
    /// </summary>
    public const long Max = 9_007_199_254_740_991;

    /// <summary>
    /// <paramref name="amount"/> in whole coins: rounded to the nearest coin, halves to even, and held in
    /// [-<see cref="Max"/>, <see cref="Max"/>]. Not a number gives 0.
    /// </summary>
    public static long Whole(double amount)
    {
        if (double.IsNaN(amount))
        {
            return 0;
        }

        return (long)Math.Clamp(Math.Round(amount, MidpointRounding.ToEven), -Max, Max);
    }

    /// <summary>Whether <paramref name="amount"/> is a whole number of coins from 0 to <see cref="Max"/>.</summary>
    public static bool IsAmount(double amount) => amount >= 0 && amount <= Max && amount == Math.Floor(amount);

    /// <summary>A sum held in the range, so that no number of wins or purchases can wrap a balance round.</summary>
    public static long Add(long a, long b) => Math.Clamp(Math.Clamp(a, -Max, Max) + Math.Clamp(b, -Max, Max), -Max, Max);

    /// <summary><paramref name="amount"/> times a whole <paramref name="multiplier"/>, held in the range.</summary>
    public static long Times(long amount, long multiplier)
    {
        var product = (Int128)amount * multiplier;
        return (long)Int128.Clamp(product, -Max, Max);
    }
}
