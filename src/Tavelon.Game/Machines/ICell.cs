using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>The picture and number label of one payline cell on a pay table.</summary>
public sealed class ICell
{
    public Image? CellImage { get; set; }

    public Label? CellNumber { get; set; }
}
