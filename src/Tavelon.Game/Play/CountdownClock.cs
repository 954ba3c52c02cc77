namespace Tavelon.Game.Play;

/// <summary>The time the countdowns go by: the lobby's clock, the wall clock as the game's own clock allows it.</summary>
public static class CountdownClock
{
    public static DateTime Now() => GameSession.Ambient.LobbyClock.Now;
}
