namespace Tavelon.MathTool.Economy;

/// <summary>Seconds of play as the machine scene takes them under auto-spin, for the simulated clock.</summary>
internal static class PlayTiming
{
    /// <summary>The reels turn for 2.5 s and the last column stops 0.4 s after the first.</summary>
    public const double Spin = 2.9;

    /// <summary>A wild's column turns wild before the lines are read: the evaluation waits a second after its slide.</summary>
    public const double Expand = 1.2;

    /// <summary>Auto-spin shows each paid line once: 0.9 s, then a quarter-second gap.</summary>
    public const double Line = 1.15;

    /// <summary>A bonus's popups and its turns or picks, and the second before its free game starts.</summary>
    public const double Bonus = 12;

    /// <summary>One gamble deal: dealt in 1.56 s, turned in 0.4 s, its result shown for 2.2 s.</summary>
    public const double Deal = 4.2;

    /// <summary>A house advert watched to the end.</summary>
    public const double Video = 15;
}
