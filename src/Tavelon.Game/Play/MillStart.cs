namespace Tavelon.Game.Play;

/// <summary>How a mill bonus starts: wheel spins, extra arrows and free spins.</summary>
public struct MillStart
{
    public int Spins { get; set; }

    public int Arrows { get; set; }

    public int FreeSpins { get; set; }

    public MillStart(int spins, int arrows, int freeSpins)
    {
        this.Spins = spins;
        this.Arrows = arrows;
        this.FreeSpins = freeSpins;
    }

    public static MillStart Zero => default;

    /// <summary>The mill's table by scatter count; six or more use the row for five, fewer than three give nothing.</summary>
    public static MillStart SettingsForScatter(int n) => Math.Min(5, n) switch
    {
        3 => new MillStart(3, 0, 5),
        4 => new MillStart(4, 0, 7),
        5 => new MillStart(5, 0, 10),
        _ => Zero,
    };
}
