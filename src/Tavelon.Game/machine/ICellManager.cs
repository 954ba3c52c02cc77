namespace Tavelon.Game;

/// <summary>The pay-table screen's line cells, filled once from the machine's paylines.</summary>
public interface ICellManager
{
    void SetCells(CSLine[] lines);
}
