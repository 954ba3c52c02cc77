namespace Tavelon.Game.Play;

/// <summary>Pay rule of one symbol kind: entry n − 1 of <see cref="Reward"/> multiplies the line bet for n matching symbols.</summary>
public sealed class PayRule
{
    public List<float> Reward { get; set; } = [];

    /// <summary>The multiplier for a run of <paramref name="matchCount"/>; runs longer than the list take its last entry.</summary>
    public float Win(int matchCount)
    {
        if (matchCount <= 0 || Reward is null || Reward.Count == 0)
        {
            return 0f;
        }

        return Reward[Math.Min(matchCount, Reward.Count) - 1];
    }
}
