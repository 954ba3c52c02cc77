using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The win celebration's numbers, in the space of the full-screen cover (centre at the screen's middle).</summary>
internal static class CelebrationLayout
{
    public const float Dim = 0.6f;

    public static readonly Slot Ribbon = Slot.At(0, 120, 900, 200);

    public static readonly Slot Title = Slot.At(0, 130, 860, 130);

    public const float TitleSize = 104;

    /// <summary>The title's colour per tier, smallest first: gold, then a hotter orange, then magenta for the largest.</summary>
    public static readonly Color[] TitleColours = [LobbyLook.Gold, Color.FromBytes(255, 140, 40), Color.FromBytes(255, 80, 200)];

    public static readonly Slot AmountBox = Slot.At(0, -60, 560, 120);

    public static readonly Slot Coin = Slot.At(-220, 0, 80, 80);

    public static readonly Slot Amount = Slot.At(40, 0, 440, 100);

    public const float AmountSize = 72;

    /// <summary>The shower's emitter: a strip just above the screen's top edge (in the edge's space), as wide as the screen.</summary>
    public static readonly Vector2 ShowerTop = new(0, 45);

    /// <summary>Half the strip's height; its half-width is half the screen's, set as coins drop.</summary>
    public const float ShowerHalfHeight = 20;
}
