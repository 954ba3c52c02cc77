using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The payline cells of a pay table, filled once from the machine's lines: cell i shows line i's picture and the
/// number i + 1. A board with fewer cells than lines fills the cells it has and logs the shortfall.
/// </summary>
public sealed class InfoCellManager : Component, ICellManager
{
    public List<InfoCell> cells = [];

    public void SetCells(CSLine[] lines)
    {
        if (lines.Length > cells.Count)
        {
            Services.Log.Warning($"The pay table has {cells.Count} line cells for {lines.Length} lines; only {cells.Count} are shown.");
        }

        var n = Math.Min(lines.Length, cells.Count);
        for (var i = 0; i < n; i++)
        {
            cells[i].SetCell(lines[i].infoSprite, i + 1);
        }
    }
}
