namespace Tavelon.Game.Play;

/// <summary>What a scatter win gives directly: free spins, coins and the free-game multiplier.</summary>
public struct ScatterWinPrize
{
    public int FreeSpins { get; set; }

    public long Coins { get; set; }

    public int Multiplier { get; set; }

    public ScatterWinPrize(int freeSpins, long coins, int multiplier)
    {
        this.FreeSpins = freeSpins;
        this.Coins = coins;
        this.Multiplier = multiplier;
    }

    public static ScatterWinPrize Zero => default;
}
