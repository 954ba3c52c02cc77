namespace Tavelon.Game.Play;

/// <summary>A grid place: column from 0 at the left, row from 0 at the bottom (row 3 only scrolls).</summary>
public sealed class ReelCell
{
    public int Column { get; set; }

    public int Row { get; set; }

    public ReelCell(int column, int row)
    {
        this.Column = column;
        this.Row = row;
    }

    public override string ToString() => $"({Column}, {Row})";
}
