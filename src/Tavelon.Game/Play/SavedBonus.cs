namespace Tavelon.Game.Play;

/// <summary>
/// A bonus under way on a machine, as the record keeps it so that it can go on after the game has closed: which
/// machine, which part, and what it holds so far. Compared by value, so the machine can tell when it has moved on.
/// </summary>
public record struct SavedBonus
{
    /// <summary>The machine's scene name ("Seven", "Millfield" ...).</summary>
    public string Theme { get; set; }

    public SavedBonusPart Kind;

    /// <summary>In the free game the free spins left; in the mill its turns left; in the graves the picks left.</summary>
    public int Spins { get; set; }

    /// <summary>The mill's extra arrows won.</summary>
    public int Arrows { get; set; }

    /// <summary>Before the free game: the free spins won for it.</summary>
    public int FreeSpins { get; set; }

    /// <summary>The multiplier so far: the bonus's own before the free game, the free-game panel's during it.</summary>
    public int Multiplier { get; set; }

    /// <summary>Coins the bonus has collected and not paid yet.</summary>
    public long Coins { get; set; }

    /// <summary>The free game's total won so far.</summary>
    public long Win { get; set; }

    /// <summary>The total bet the bonus and its free game are played at.</summary>
    public int TotalBet { get; set; }

    /// <summary>What the bonus is worth if it cannot go on: its coins and its free game's total.</summary>
    public readonly long Total => CoinMath.Add(Coins, Win);
}
