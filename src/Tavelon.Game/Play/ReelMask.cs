namespace Tavelon.Game.Play;

/// <summary>A boolean mask stored as rows; for reels, [weight-table row, column] says whether the row may show on the column.</summary>
public sealed class ReelMask
{
    public L2D[] L0 { get; set; } = [];

    public bool this[int c, int r] => L0[c].L1[r];

    /// <summary>One row of the mask.</summary>
    public struct L2D
    {
        public bool[] L1 { get; set; }

        public L2D(params bool[] values) => L1 = values;

        public readonly bool this[int i] => L1[i];
    }

    /// <summary>A mask of <paramref name="rows"/> × <paramref name="columns"/> entries, all set to <paramref name="value"/>.</summary>
    public static ReelMask Filled(int rows, int columns, bool value = true)
    {
        var mask = new ReelMask { L0 = new L2D[rows] };
        for (var i = 0; i < rows; i++)
        {
            mask.L0[i] = new L2D(Enumerable.Repeat(value, columns).ToArray());
        }

        return mask;
    }
}
