namespace Tavelon.Game;

/// <summary>A boolean mask stored as rows; for reels, [weight-table row, column] says whether the row may show on the column.</summary>
public sealed class CS2DBoolArray
{
    public L2D[] l0 = [];

    public bool this[int c, int r] => l0[c].l1[r];

    /// <summary>One row of the mask.</summary>
    public struct L2D
    {
        public bool[] l1;

        public L2D(params bool[] values) => l1 = values;

        public readonly bool this[int i] => l1[i];
    }

    /// <summary>A mask of <paramref name="rows"/> × <paramref name="columns"/> entries, all set to <paramref name="value"/>.</summary>
    public static CS2DBoolArray Filled(int rows, int columns, bool value = true)
    {
        var mask = new CS2DBoolArray { l0 = new L2D[rows] };
        for (var i = 0; i < rows; i++)
        {
            mask.l0[i] = new L2D(Enumerable.Repeat(value, columns).ToArray());
        }

        return mask;
    }
}
