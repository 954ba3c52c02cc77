namespace Tavelon.Game;

/// <summary>How a mill bonus starts: wheel spins, extra arrows and free spins.</summary>
public struct CSLFBonusGameSettings
{
    public int spins;

    public int arrows;

    public int freeSpins;

    public CSLFBonusGameSettings(int spins, int arrows, int freeSpins)
    {
        this.spins = spins;
        this.arrows = arrows;
        this.freeSpins = freeSpins;
    }

    public static CSLFBonusGameSettings Zero => default;

    /// <summary>The mill's table by scatter count; six or more use the row for five, fewer than three give nothing.</summary>
    public static CSLFBonusGameSettings SettingsForScatter(int n) => Math.Min(5, n) switch
    {
        3 => new CSLFBonusGameSettings(3, 0, 5),
        4 => new CSLFBonusGameSettings(4, 0, 7),
        5 => new CSLFBonusGameSettings(5, 0, 10),
        _ => Zero,
    };
}
