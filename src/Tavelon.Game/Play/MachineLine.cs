using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>A payline as authored: number, colour, one cell per column and its pay-table picture name.</summary>
public sealed class MachineLine
{
    public int Number { get; set; }

    public Color Color = Color.White;

    public List<ReelCell> Line { get; set; } = [];

    public string InfoSprite { get; set; } = string.Empty;

    /// <summary>A fresh line record for the evaluator; the picture is looked up when assets are given.</summary>
    public Payline ToLine(IAssets? assets = null) => new()
    {
        Number = Number,
        Color = Color,
        Line = [.. Line.Select(c => new ReelCell(c.Column, c.Row))],
        InfoSprite = assets?.GetSprite(InfoSprite),
    };
}
