namespace Tavelon.Game;

/// <summary>A grid place: column from 0 at the left, row from 0 at the bottom (row 3 only scrolls).</summary>
public sealed class CSCell
{
    public int column;

    public int row;

    public CSCell(int column, int row)
    {
        this.column = column;
        this.row = row;
    }

    public override string ToString() => $"({column}, {row})";
}
