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
}
