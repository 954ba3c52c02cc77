using System.Numerics;

namespace Tavelon.Online;

/// <summary>
/// Scores fall into buckets so that a player's rank is a sum over a few thousand bucket counts plus a count inside
/// one narrow bucket, however many players a board has. Scores below 256 each have a bucket of their own; above,
/// a bucket keeps the top 8 bits of the score, so it spans at most 1/128 of its value. Buckets rise with the score.
/// </summary>
internal static class ScoreBuckets
{
    public static long Of(long score)
    {
        if (score < 256)
        {
            return score;
        }

        var shift = Shift(score);
        return ((long)shift << 8) | (score >> shift);
    }

    /// <summary>The highest score in the same bucket as <paramref name="score"/>.</summary>
    public static long Highest(long score)
    {
        if (score < 256)
        {
            return score;
        }

        var shift = Shift(score);
        var top = (score >> shift) + 1;
        return shift >= 55 && top == 256 ? long.MaxValue : (top << shift) - 1;
    }

    private static int Shift(long score) => 64 - BitOperations.LeadingZeroCount((ulong)score) - 8;
}
