namespace Tavelon.Game.Play;

/// <summary>A place on the evaluated grid: column from 0 at the left, row 0 to 2 from the bottom.</summary>
public readonly record struct GridCell(int Column, int Row)
{
    /// <summary>The cell's place in a grid array, column × 3 + row.</summary>
    public int Index => (Column * 3) + Row;

    public static GridCell At(int index) => new(index / 3, index % 3);

    public override string ToString() => $"({Column}, {Row})";
}
