/*
 * Copies a payline's sprite and one-based number, passed in by InfoCellManager.SetCells, onto the
 * image and label held in CellParams.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>One payline on a pay table: its picture and its number.</summary>
public sealed class InfoCell : Component
{
    public ICell CellParams { get; set; } = new();

    public void SetCell(Sprite? img, int num)
    {
        // Image and label are checked separately, so a cell with just one of them still fills it.
        if (CellParams.CellImage is not null)
        {
            CellParams.CellImage.Sprite = img;
            CellParams.CellImage.PreserveAspect = true;
        }

        if (CellParams.CellNumber is not null)
        {
            CellParams.CellNumber.Text = num.ToString(CultureInfo.InvariantCulture);
        }
    }
}
