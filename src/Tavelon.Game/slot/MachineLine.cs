using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A payline as authored: number, colour, one cell per column and its pay-table picture name.</summary>
public sealed class MachineLine
{
    public int number;

    public Color color = Color.White;

    public List<CSCell> line = [];

    public string infoSprite = string.Empty;

    /// <summary>A fresh line record for the evaluator; the picture is looked up when assets are given.</summary>
    public CSLine ToLine(IAssets? assets = null) => new()
    {
        number = number,
        color = color,
        line = [.. line.Select(c => new CSCell(c.column, c.row))],
        infoSprite = assets?.GetSprite(infoSprite),
    };
}
