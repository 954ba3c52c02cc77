using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The win celebration's numbers, in the space of the full-screen cover (centre at the screen's middle).</summary>
internal static class CelebrationLayout
{
    public const float Dim = 0.6f;

    public static Slot Ribbon { get; } = Slot.At(0, 120, 900, 200);

    public static Slot Title { get; } = Slot.At(0, 130, 860, 130);

    /// <summary>The title's colour per tier, smallest first: gold, then a hotter orange, then magenta for the largest.</summary>
    public static Color[] TitleColours { get; } = [Palette.Gold, Color.FromBytes(255, 140, 40), Color.FromBytes(255, 80, 200)];

    public static Slot AmountBox { get; } = Slot.At(0, -60, 560, 120);

    public static Slot Coin { get; } = Slot.At(-220, 0, 80, 80);

    public static Slot Amount { get; } = Slot.At(40, 0, 440, 100);

    /// <summary>The shower's emitter: a strip just above the screen's top edge (in the edge's space), as wide as the screen.</summary>
    public static Vector2 ShowerTop { get; } = new(0, 45);

    /// <summary>Half the strip's height; its half-width is half the screen's, set as coins drop.</summary>
    public const float ShowerHalfHeight = 20;
}
