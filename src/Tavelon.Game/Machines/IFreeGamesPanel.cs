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
}
