namespace Tavelon.Game;

/// <summary>
/// The house advert's numbers on the 1334 x 750 canvas: the logo and the advert tag at the top left, the caption in
/// the middle and the countdown ring with its close button at the top right; the machine's tile on the left, six of
/// its symbols on a board on the right, and the hint along the foot. The banner is a strip along one edge.
/// </summary>
internal static class HouseAdvertLayout
{
    // Along the top.
    public static readonly Slot Logo = Slot.At(-480, 280, 320, 130);

    public static readonly Slot Tag = Slot.At(-480, 192, 170, 46);

    public static readonly Slot Caption = Slot.At(0, 290, 620, 84);

    public static readonly Slot Ring = Slot.At(575, 290, 120, 120);

    public static readonly Slot Seconds = Slot.At(0, 2, 80, 60);

    public static readonly Slot Close = Ring.Before(24, 80, 80);

    // The showcase.
    public static readonly Slot Glow = Slot.At(-230, -20, 560, 560);

    public static readonly Slot Tile = Slot.At(-230, -20, 300, 400);

    public static readonly Slot SymbolBoard = Slot.At(270, 10, 540, 370);

    public const float SymbolCell = 150;

    public const float SymbolGap = 16;

    public static readonly Slot Line = Slot.At(270, -205, 640, 40);

    public static readonly Slot Hint = Slot.At(0, -322, 900, 56);

    // The banner: a strip across the screen, its tile at the left and the caption beside it.
    public const float BannerDepth = 96;

    public static readonly Slot BannerTile = Slot.At(-600, 0, 60, 80);

    public static readonly Slot BannerCaption = Slot.At(-80, 0, 820, 60);

    public static readonly Slot BannerTag = Slot.At(560, 0, 150, 44);
}
