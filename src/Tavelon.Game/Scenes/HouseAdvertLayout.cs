using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The house advert's numbers on the 1334 x 750 canvas: the logo and the advert tag at the top left, the caption in
/// the middle and the countdown ring with its close button at the top right; the machine's tile on the left, six of
/// its symbols on a board on the right, and the hint along the foot. The banner is a strip along one edge.
/// </summary>
internal static class HouseAdvertLayout
{
    // Along the top.
    public static Slot Logo { get; } = Slot.At(-480, 280, 320, 130);

    public static Slot Tag { get; } = Slot.At(-480, 192, 170, 46);

    public static Slot Caption { get; } = Slot.At(0, 290, 620, 84);

    public static Slot Ring { get; } = Slot.At(575, 290, 120, 120);

    public static Slot Seconds { get; } = Slot.At(0, 2, 80, 60);

    public static Slot Close { get; } = Ring.Before(24, 80, 80);

    // The showcase.
    public static Slot Glow { get; } = Slot.At(-230, -20, 560, 560);

    public static Slot Tile { get; } = Slot.At(-230, -20, 300, 400);

    public static Slot SymbolBoard { get; } = Slot.At(270, 10, 540, 370);

    public const float SymbolCell = 150;

    public const float SymbolGap = 16;

    public static Slot Line { get; } = Slot.At(270, -205, 640, 40);

    public static Slot Hint { get; } = Slot.At(0, -322, 900, 56);

    // The banner: a strip across the screen, its tile at the left and the caption beside it.
    public const float BannerDepth = 96;

    public static Slot BannerTile { get; } = Slot.At(-600, 0, 60, 80);

    public static Slot BannerCaption { get; } = Slot.At(-80, 0, 820, 60);

    public static Slot BannerTag { get; } = Slot.At(560, 0, 150, 44);

    /// <summary>The tile on a banner down a side of the screen: near its top.</summary>
    public static Slot BannerTileSide { get; } = BannerTile with { Position = new Vector2(0, 160) };

    /// <summary>How much smaller the tag's words are than the tag.</summary>
    public static Vector2 TagInset { get; } = new(24, 10);
}
