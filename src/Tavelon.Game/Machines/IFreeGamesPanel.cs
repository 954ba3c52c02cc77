namespace Tavelon.Game.Machines;

/// <summary>What a machine needs of its free-game panel: the free spins left and the coins won so far in the free game.</summary>
public interface IFreeGamesPanel
{
    int FreeSpins { get; set; }

    long Win { get; set; }

    /// <summary>Adds one free spin's win to the free game's total, with the panel's multiplier.</summary>
    void SetWin(long value);

    /// <summary>The total <see cref="SetWin"/> would make of one more free spin's win; nothing changes.</summary>
    long WinWith(long value);

    /// <summary>Whether the panel keeps a multiplier the wins count at (a saved multiplied free game needs one to go on).</summary>
    bool KeepsMultiplier { get; }

    /// <summary>The multiplier the free spins' wins count at, where the panel keeps one; 1 otherwise.</summary>
    int Multiplier { get; set; }

    /// <summary>Whether the panel shows the total bet the free spins are played at.</summary>
    bool ShowsTotalBet { get; }

    /// <summary>The total bet the free spins are played at, where the panel shows it.</summary>
    int TotalBet { get; set; }
}
