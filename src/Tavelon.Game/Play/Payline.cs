using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>A payline: one cell per column, read from the first cell on.</summary>
public sealed class Payline
{
    public int Number { get; set; }

    public Color Color { get; set; } = Color.White;

    public List<ReelCell> Line { get; set; } = [];

    /// <summary>Picture of the line on the pay-table screens.</summary>
    public Sprite? InfoSprite { get; set; }

    public int Count => Line?.Count ?? 0;

    public ReelCell this[int index]
    {
        get => Line[index];
        set => Line[index] = value;
    }
}
