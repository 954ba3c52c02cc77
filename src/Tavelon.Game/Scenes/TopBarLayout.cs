using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The top bar's numbers, the same in the lobby and the machines: its height, its three parts' sizes (where they
/// stand is the screen's, in <see cref="TopBarSlots"/>) and what sits inside each part, in that part's space.
/// </summary>
internal static class TopBarLayout
{
    public const float Height = 96;

    // The level star, the experience bar just after it, and the balance box.
    public static Vector2 Level { get; } = new(84, 84);

    public const float ExperienceGap = 3;

    public static Vector2 Experience { get; } = new(340, 44);

    public static Vector2 Balance { get; } = new(300, 64);

    /// <summary>The level number, a little below the star's middle.</summary>
    public static Slot LevelText { get; } = Slot.At(0, -4, 60, 40);

    /// <summary>How much smaller the bar's fill area is than its frame.</summary>
    public static Vector2 ExperienceInset { get; } = new(-18, -16);

    public static Slot Percent { get; } = Slot.At(0, 0, 200, 36);

    // The balance: the coin at the box's left end, the amount right of it.
    public static Slot Coin { get; } = Slot.At(-150, 0, 72, 72);

    public static Slot Coins { get; } = Slot.At(14, 0, 230, 50);
}
