using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The payline cells of a pay table, filled once from the machine's lines: cell i shows line i's picture and the
/// number i + 1. A board with fewer cells than lines fills the cells it has and logs the shortfall.
/// </summary>
public sealed class InfoCellManager : Component, ICellManager
{
    public List<InfoCell> Cells { get; set; } = [];

    public void SetCells(Payline[] lines)
    {
        if (lines.Length > Cells.Count)
        {
            Services.Log.Warning($"The pay table has {Cells.Count} line cells for {lines.Length} lines; only {Cells.Count} are shown.");
        }

        var n = Math.Min(lines.Length, Cells.Count);
        for (var i = 0; i < n; i++)
        {
            Cells[i].SetCell(lines[i].InfoSprite, i + 1);
        }
    }
}
