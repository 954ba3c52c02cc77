using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The mill bonus's numbers: the wheel left of the middle with its reward plates, hub and arrows, the board of
/// totals beside it, and the start popup's rules and button. Centres in the space of the part they are placed in.
/// </summary>
internal static class MillLayout
{
    /// <summary>The wheel's picture is 640 wide with its slots 232 from the centre, each 130 across.</summary>
    public const float ArtSize = 640;

    public const float ArtSlotRadius = 232;

    public const float ArtSlotSize = 130;

    /// <summary>The wheel as drawn, its picture scaled to this square.</summary>
    public static Slot Wheel { get; } = Slot.At(-250, -20, 500, 500);

    public static Vector2 Plate { get; } = new(88, 64);

    public static Slot Hub { get; } = Slot.At(0, 8, 170, 170);

    // An arrow, its glow a little larger; each stands just outside its slot, tucked in this far.
    public static Vector2 Arrow { get; } = new(70, 77);

    public const float ArrowGlowScale = 1.4f;

    public const float ArrowTuck = 12;

    // The side board: the title plate over the totals and the spin button.
    public static Slot Side { get; } = Slot.At(345, -20, 520, 640);

    public static Slot Title { get; } = Slot.At(0, 262, 440, 92);

    public static Slot TitleCaption { get; } = Slot.At(0, 3, 380, 70);

    public static Slot Board { get; } = Slot.At(0, -50, 520, 500);

    public static Slot Coins { get; } = Slot.At(0, 140, 360, 70);

    public static Slot FreeSpins { get; } = Slot.At(-110, 30, 200, 64);

    public static Slot Multiplier { get; } = FreeSpins with { Position = FreeSpins.Position with { X = -FreeSpins.Position.X } };

    public static Slot MillSpins { get; } = Slot.At(-110, -80, 200, 64);

    public static Slot Arrows { get; } = MillSpins with { Position = MillSpins.Position with { X = -MillSpins.Position.X } };

    public static Slot Spin { get; } = Slot.At(0, -185, 260, 90);

    // The start popup: the rules over the two values, START under them.
    public static Slot StartRules { get; } = Slot.At(0, 50, 560, 40);

    public static Slot StartButton { get; } = Slot.At(0, -70, 280, 100);
}
