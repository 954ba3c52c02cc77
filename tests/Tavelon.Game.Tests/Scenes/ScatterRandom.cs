using Tavelon.Game.Machines;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// The seeded generator, except that the next spin a test asks for lands a scatter in the bottom row of each of its
/// first columns. A spin draws column by column from the bottom row, so those are its weighted draws 0, 3, 6 ...
/// Every shipped weight table starts with the wild (at most 0.15) and then the scatter (at least 2.6), so a draw of
/// 0.5 lands the scatter on every column; a weighted draw is told from other draws by its range, a column's total chance.
/// </summary>
internal sealed class ScatterRandom(int seed) : IRandom
{
    private const float ScatterDraw = 0.5f;

    private readonly SystemRandom _random = new(seed);
    private readonly HashSet<float> _totals = [];
    private int _scatters;
    private int _draw;

    public float Value => _random.Value;

    /// <summary>Scatters asked for and not landed yet.</summary>
    public int PendingScatters => _scatters;

    /// <summary>The next spin of <paramref name="reels"/> lands scatters in the bottom row of its first <paramref name="count"/> columns.</summary>
    public void LandScatters(ReelMachine reels, int count)
    {
        for (var c = 0; c < reels.ColumnCount; c++)
        {
            _totals.Add(reels.GetColumn(c).ReelRandom!.TotalChance);
        }

        _scatters = count;
        _draw = 0;
    }

    public float Range(float min, float max)
    {
        if (_scatters > 0 && min == 0 && _totals.Contains(max) && _draw++ % 3 == 0)
        {
            _scatters--;
            return ScatterDraw;
        }

        return _random.Range(min, max);
    }

    public int Range(int min, int max) => _random.Range(min, max);
}
