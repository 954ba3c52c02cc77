namespace Tavelon.Game.Play;

/// <summary>Which part of a machine's bonus a saved bonus was in; the saved text holds the name.</summary>
public enum SavedBonusPart
{
    /// <summary>The free game itself: free spins being played at a multiplier.</summary>
    FreeGame,

    /// <summary>A scatter win's popup, its coins, free spins and multiplier not collected yet.</summary>
    ScatterWin,

    /// <summary>The mill: its start popup, the wheel, or its win popup.</summary>
    Mill,

    /// <summary>The graves: their start popup, the board, or their win popup.</summary>
    Graves,

    /// <summary>
    /// Drawn and not started yet: a spin's scatters (their number in "spins") start the machine's bonus when its
    /// scatter line is presented; a run that ended before starts it when the machine opens again.
    /// </summary>
    Starting,
}
