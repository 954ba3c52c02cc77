using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>The pay-table screen's line cells, filled once from the machine's paylines.</summary>
public interface ICellManager
{
    void SetCells(Payline[] lines);
}
