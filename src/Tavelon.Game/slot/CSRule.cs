namespace Tavelon.Game;

/// <summary>Pay rule of one symbol kind: entry n − 1 of <see cref="reward"/> multiplies the line bet for n matching symbols.</summary>
public sealed class CSRule
{
    public List<float> reward = [];

    /// <summary>The multiplier for a run of <paramref name="matchCount"/>; runs longer than the list take its last entry.</summary>
    public float Win(int matchCount)
    {
        if (matchCount <= 0 || reward is null || reward.Count == 0)
        {
            return 0f;
        }

        return reward[Math.Min(matchCount, reward.Count) - 1];
    }
}
