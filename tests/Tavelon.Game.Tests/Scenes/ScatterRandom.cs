using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// The seeded generator, except that the next weighted reel draws a test asks for land a scatter. Every shipped
/// weight table starts with the wild (at most 0.15) and then the scatter (at least 2.6), so a draw of 0.5 lands
/// the scatter on every column; a weighted draw is told from other draws by its range, a column's total chance.
/// </summary>
internal sealed class ScatterRandom(int seed) : IRandom
{
    private const float ScatterDraw = 0.5f;

    private readonly SystemRandom _random = new(seed);
    private readonly HashSet<float> _totals = [];
    private int _scatters;

    public float Value => _random.Value;

    /// <summary>Scatters asked for and not landed yet.</summary>
    public int PendingScatters => _scatters;

    /// <summary>The next <paramref name="count"/> weighted draws of <paramref name="reels"/>' columns land scatters.</summary>
    public void LandScatters(CSReelsBase reels, int count)
    {
        for (var c = 0; c < reels.ColumnCount; c++)
        {
            _totals.Add(reels.GetColumn(c).reelRandom!.TotalChance);
        }

        _scatters = count;
    }

    public float Range(float min, float max)
    {
        if (_scatters > 0 && min == 0 && _totals.Contains(max))
        {
            _scatters--;
            return ScatterDraw;
        }

        return _random.Range(min, max);
    }

    public int Range(int min, int max) => _random.Range(min, max);
}
