namespace Tavelon.Game.Machines;

/// <summary>Why an auto-spin run ended by itself: its spins are played, a big win, the balance fell under the stop, a bonus.</summary>
public enum AutoStop
{
    Spins,
    Win,
    Balance,
    Bonus,
}
