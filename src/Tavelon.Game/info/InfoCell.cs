/*
 * Puts a payline's picture and number into whichever widgets of cellParams are set, skipping a
 * null one; InfoCellManager calls SetCell for each line it shows, passing index plus one.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One payline on a pay table: its picture and its number.</summary>
public sealed class InfoCell : Component
{
    public ICell cellParams = new();

    public void SetCell(Sprite? img, int num)
    {
        if (cellParams.cellImage is not null)
        {
            cellParams.cellImage.Sprite = img;
            cellParams.cellImage.PreserveAspect = true;
        }

        if (cellParams.cellNumber is not null)
        {
            cellParams.cellNumber.Text = num.ToString(CultureInfo.InvariantCulture);
        }
    }
}
