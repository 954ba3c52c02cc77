using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A payline: one cell per column, read from the first cell on.</summary>
public sealed class CSLine
{
    public int number;

    public Color color = Color.White;

    public List<CSCell> line = [];

    /// <summary>Picture of the line on the pay-table screens.</summary>
    public Sprite? infoSprite;

    public int count => line?.Count ?? 0;

    public CSCell this[int index]
    {
        get => line[index];
        set => line[index] = value;
    }
}
