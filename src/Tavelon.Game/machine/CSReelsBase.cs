using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// What the expanding wild and the win-line presentation need of a machine controller: its columns, the
/// symbol at a cell and the bonus that a presented scatter line starts.
/// </summary>
public abstract class CSReelsBase : Component
{
    /// <summary>Number of reel columns the machine has built.</summary>
    public abstract int ColumnCount { get; }

    /// <summary>The column at <paramref name="index"/>, 0 at the left.</summary>
    public abstract CSReelColumn GetColumn(int index);

    /// <summary>The symbol view standing in <paramref name="cell"/>.</summary>
    public CSSymbol CellToSymbol(CSCell cell) => GetColumn(cell.column)[cell.row];

    /// <summary>Called once for each presented scatter line, with its number of scatters.</summary>
    public virtual void BonusGame(int scatterCount)
    {
    }
}
