namespace Tavelon.Game;

/// <summary>
/// A bonus under way on a machine, as the record keeps it so that it can go on after the game has closed: which
/// machine, which part, and what it holds so far. Compared by value, so the machine can tell when it has moved on.
/// </summary>
public record struct CSBonusData
{
    /// <summary>The machine's scene name ("Seven", "Millfield" ...).</summary>
    public string theme;

    public CSBonusKind kind;

    /// <summary>In the free game the free spins left; in the mill its turns left; in the graves the picks left.</summary>
    public int spins;

    /// <summary>The mill's extra arrows won.</summary>
    public int arrows;

    /// <summary>Before the free game: the free spins won for it.</summary>
    public int freeSpins;

    /// <summary>The multiplier so far: the bonus's own before the free game, the free-game panel's during it.</summary>
    public int multiplier;

    /// <summary>Coins the bonus has collected and not paid yet.</summary>
    public long coins;

    /// <summary>The free game's total won so far.</summary>
    public long win;

    /// <summary>The total bet the bonus and its free game are played at.</summary>
    public int totalBet;

    /// <summary>What the bonus is worth if it cannot go on: its coins and its free game's total.</summary>
    public readonly long Total => CoinMath.Add(coins, win);
}
