using System.Numerics;

namespace Tavelon.Desktop;

/// <summary>A grid of square cells from the top of the canvas down, <see cref="Columns"/> to a row, centred across.</summary>
internal sealed record CellGrid(int Columns, float Cell, float FontSize)
{
    /// <summary>The cells that fit between y = 355 and y = -355 of the 1334 x 750 canvas.</summary>
    public int PerPage => Columns * (int)(710 / Cell);

    /// <summary>The centre of cell <paramref name="i"/> on the canvas.</summary>
    public Vector2 Center(int i) => new(((i % Columns) - ((Columns - 1) / 2f)) * Cell, 355 - (Cell / 2) - ((i / Columns) * Cell));
}
