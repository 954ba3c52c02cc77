using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Economy;

public class CoinMathTests
{
    // A fractional amount (an old float balance, a pay multiplier that is not whole) becomes whole coins here only.
    [Theory]
    [InlineData(53239.996, 53240L)]
    [InlineData(2500.5, 2500L)]
    [InlineData(2501.5, 2502L)]
    [InlineData(-0.4, 0L)]
    [InlineData(double.NaN, 0L)]
    [InlineData(double.PositiveInfinity, CoinMath.Max)]
    [InlineData(1e300, CoinMath.Max)]
    [InlineData(-1e300, -CoinMath.Max)]
    public void FractionsRoundToTheNearestCoinAndTheRangeHolds(double amount, long coins) =>
        Assert.Equal(coins, CoinMath.Whole(amount));

    // A long run of doubled gamble stakes or of purchases stops at the largest amount instead of wrapping negative.
    [Theory]
    [InlineData(CoinMath.Max, 1L, CoinMath.Max)]
    [InlineData(long.MaxValue, long.MaxValue, CoinMath.Max)]
    [InlineData(long.MinValue, -1L, -CoinMath.Max)]
    [InlineData(16_777_216L, 15L, 16_777_231L)]
    public void SumsStayInTheRange(long a, long b, long sum) => Assert.Equal(sum, CoinMath.Add(a, b));

    [Theory]
    [InlineData(2_000_000_000L, 100L, 200_000_000_000L)]
    [InlineData(CoinMath.Max / 2, 100L, CoinMath.Max)]
    [InlineData(long.MaxValue, long.MaxValue, CoinMath.Max)]
    [InlineData(5L, -3L, -15L)]
    public void ProductsStayInTheRange(long amount, long multiplier, long product) =>
        Assert.Equal(product, CoinMath.Times(amount, multiplier));
}
