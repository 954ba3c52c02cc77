namespace Tavelon.Game;

/// <summary>The device's local wall clock, as the game's wall-clock service tells it; countdowns and the install date read it.</summary>
public static class CSTime
{
    public static DateTime Now() => CSGameData.Now;
}
