using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The picture and number label of one payline cell on a pay table.</summary>
public sealed class ICell
{
    public Image? cellImage;

    public Label? cellNumber;
}
