namespace Tavelon.Game;

/// <summary>What a scatter win gives directly: free spins, coins and the free-game multiplier.</summary>
public struct CSCSBonusGameSettings
{
    public int freeSpins;

    public long coins;

    public int multiplier;

    public CSCSBonusGameSettings(int freeSpins, long coins, int multiplier)
    {
        this.freeSpins = freeSpins;
        this.coins = coins;
        this.multiplier = multiplier;
    }

    public static CSCSBonusGameSettings Zero => default;

    /// <summary>The scatter-win table; six or more scatters use the row for five, fewer than three give nothing.</summary>
    public static CSCSBonusGameSettings SettingsForScatter(int n) => Math.Min(5, n) switch
    {
        3 => new CSCSBonusGameSettings(8, 1000, 2),
        4 => new CSCSBonusGameSettings(12, 2500, 3),
        5 => new CSCSBonusGameSettings(15, 5000, 3),
        _ => Zero,
    };
}
