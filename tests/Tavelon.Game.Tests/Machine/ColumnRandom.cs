using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Machine;

/// <summary>
/// The generator of one test column over <see cref="TestMachine.Table"/>: weighted draws land the kinds a test
/// lines up, in row order, and then the column's filler kind; uniform draws always give the first row.
/// </summary>
internal sealed class ColumnRandom : IRandom
{
    private readonly Queue<SymbolKind> _landing = new();

    public ColumnRandom(SymbolKind filler) => Filler = filler;

    public SymbolKind Filler { get; set; }

    public int WeightedDraws { get; private set; }

    public int UniformDraws { get; private set; }

    public float Value => 0f;

    /// <summary>The kinds the next weighted draws give, bottom row first.</summary>
    public ColumnRandom Land(params SymbolKind[] rows)
    {
        foreach (var r in rows)
        {
            _landing.Enqueue(r);
        }

        return this;
    }

    public float Range(float min, float max)
    {
        WeightedDraws++;
        var kind = _landing.Count > 0 ? _landing.Dequeue() : Filler;
        return Array.IndexOf(TestMachine.Kinds, kind) + 0.5f;
    }

    public int Range(int min, int max)
    {
        UniformDraws++;
        return min;
    }
}
