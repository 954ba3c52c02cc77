using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The graves bonus's numbers: the board's count and hint over the row of graves standing on the ground, the hand
/// that rises from a grave with its reward over its fingers, the start popup's board and the win popup's values.
/// Positions are centres in the space of the part they are placed in.
/// </summary>
internal static class GravesLayout
{
    // The board: how many graves are left to open, in the display face, and the hint under it.
    public static Slot Left { get; } = Slot.At(0, 300, 760, 84);

    public static Slot Hint { get; } = Slot.At(0, 236, 760, 40);

    // The row of graves, centred, from one grave's middle to the next; each stands on the ground line.
    public const float GraveSpacing = 205;

    public const float GroundY = -235;

    public static Vector2 Grave { get; } = new(190, 225);

    /// <summary>The hand, from the grave's foot: a little into the ground, so it rises out of the hole.</summary>
    public static Slot Hand { get; } = Slot.At(0, -4, 173, 260);

    /// <summary>The reward the hand holds, over its top edge.</summary>
    public static Slot Reward { get; } = Slot.At(0, 14, 150, 110);

    // The start popup's board: a grave beside the rules, the start button under them.
    public static Slot StartGrave { get; } = Slot.At(-220, 40, 110, 130);

    public static Slot StartRules { get; } = Slot.At(70, 40, 420, 150);

    public static Slot StartButton { get; } = Slot.At(0, -120, 280, 100);

    // The win popup: the free spins and the multiplier in a centred row, one gap apart.
    public static Slot WinValues { get; } = Slot.At(0, 135, 600, 64);

    public static Slot WinValue { get; } = Slot.At(0, 0, 220, 64);

    public const float WinValueGap = 80;
}
