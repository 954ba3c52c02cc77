using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The pay table's numbers: the board with its title, pages, page buttons and close button, and the grids of the
/// symbols, rules and paylines pages. Positions are centres in the board's space (a page's parts in the page's).
/// </summary>
internal static class PayTableLayout
{
    public static Slot Back { get; } = Slot.At(0, -8, 1250, 690);

    public static Slot Title { get; } = Slot.At(0, 318, 420, 88);

    public static Slot Close { get; } = Slot.At(585, 305, 72, 72);

    public static Slot Pages { get; } = Slot.At(0, 10, 1160, 540);

    // Along the board's foot: previous, the page number, next.
    public static Slot Previous { get; } = Slot.At(-330, -300, 220, 70);

    public static Slot PageNumber { get; } = Slot.At(0, -300, 200, 44);

    public static Slot Next { get; } = Previous with { Position = Previous.Position with { X = -Previous.Position.X } };

    // Every page's heading at its top, across the page or over one of its two columns.
    public static Vector2 Heading { get; } = new(560, 44);

    public const float HeadingY = 238;

    /// <summary>The keyboard page's list, under its heading.</summary>
    /// <summary>The keys page: the keyboard's column at the left, the gamepad's at the right.</summary>
    public static Slot KeysColumn { get; } = Slot.At(-235, -20, 450, 440);

    public static Slot PadColumn { get; } = KeysColumn.After(20, 450, 440);

    public const float LeftColumn = -285;

    public const float RightColumn = 285;

    // The symbols page: centred rows of cells, the picture over the pays; one row alone stands lower.
    public static Vector2 SymbolPitch { get; } = new(186, 230);

    public const float SymbolsTop = 100;

    public const float SingleSymbolRow = -15;

    public static Slot SymbolPicture { get; } = Slot.At(0, 52, 0, 0);

    public static Slot SymbolPays { get; } = Slot.At(0, -60, SymbolPitch.X - 20, 96);

    /// <summary>The side of a symbol's picture; the lite machines' pictures carry more margin round the symbol.</summary>
    public static float SymbolSide(bool lite) => lite ? 150 : 116;

    // The rules page: the wild and the scatter in the left column, each picture with its rule beside it; the bonus
    // rules in the right column, one plate per scatter count.
    public const float WildY = 110;

    public const float ScatterY = -90;

    public const float RulePictureOffset = -190;

    public static Slot RulePlate { get; } = Slot.At(80, 0, 380, 170);

    public static float RuleSide(bool lite) => lite ? 190 : 130;

    public static Vector2 BonusPlate { get; } = new(520, 120);

    public const float BonusTop = 150;

    public const float BonusPitch = 150;

    public const float SingleBonus = 110;

    // The return page: the return to player, the hit frequency and the bonus's frequency, then what the return means.
    public static Slot ReturnToPlayer { get; } = Slot.At(0, 140, 1000, 56);

    public static Slot HitFrequency { get; } = Slot.At(0, 64, 1000, 46);

    public static Slot BonusFrequency { get; } = Slot.At(0, 4, 1000, 46);

    public static Slot ReturnMeaning { get; } = Slot.At(0, -130, 900, 150);

    // The paylines pages: centred rows of five line cells, the line's picture over its number.
    public const int LinesPerRow = 5;

    public static Vector2 LinePitch { get; } = new(224, 215);

    public const float LinesTop = 95;

    public static Slot LineCell { get; } = Slot.At(0, 0, LinePitch.X - 12, 170);

    public static Slot LinePicture { get; } = Slot.At(0, 16, 204, 108);

    public static Slot LineNumber { get; } = Slot.At(0, -62, 80, 36);
}
