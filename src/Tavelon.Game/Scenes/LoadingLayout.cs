using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The loading and title screens' numbers: the casino's sign a little above the middle, the words under it and the
/// loading bar with its percentage. Centres on the canvas.
/// </summary>
internal static class LoadingLayout
{
    public static Slot Logo { get; } = Slot.At(0, 90, 640, 260);

    public static Slot Hint { get; } = Slot.At(0, -110, 600, 50);

    public static Slot Bar { get; } = Slot.At(0, -180, 600, 56);

    /// <summary>How much smaller the bar's fill window is than its frame.</summary>
    public static Vector2 BarInset { get; } = new(20, 20);

    /// <summary>The percentage's width; its height is the bar's less this margin.</summary>
    public const float PercentWidth = 300;

    public const float PercentMargin = 16;

    // The title screen: a larger logo on a warm glow, the subtitle under it.
    public static Slot TitleLogo { get; } = Slot.At(0, 60, 720, 292);

    public static Slot TitleGlow { get; } = TitleLogo with { Size = new Vector2(1100, 620) };

    public static Slot Subtitle { get; } = Slot.At(0, -140, 1000, 60);

    /// <summary>The subtitle's drop shadow, a little deeper than a label's.</summary>
    public static Vector2 SubtitleShadow { get; } = new(0, -3);
}
