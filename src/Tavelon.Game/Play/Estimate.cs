/*
 * Builds the interval from running sums, so samples need not be kept.
 */
namespace Tavelon.Game.Play;

/// <summary>A sampled mean with its 99 % confidence interval.</summary>
public readonly record struct Estimate(double Mean, double HalfWidth)
{
    /// <summary>Two-sided 99 % quantile of the normal distribution.</summary>
    public const double Z99 = 2.5758293035489;

    public double Low => Mean - HalfWidth;

    public double High => Mean + HalfWidth;

    public bool Contains(double value) => value >= Low && value <= High;

    public static Estimate From(double sum, double sumSquares, long n)
    {
        var mean = sum / n;
        // Max stops rounding from giving Sqrt a negative; n / (n - 1) makes it the sample
        // variance: 1 and 3 give 2.
        var variance = Math.Max(0, (sumSquares / n) - (mean * mean)) * n / Math.Max(1, n - 1);
        return new Estimate(mean, Z99 * Math.Sqrt(variance / n));
    }
}
