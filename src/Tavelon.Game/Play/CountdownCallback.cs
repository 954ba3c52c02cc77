namespace Tavelon.Game.Play;

/// <summary>A countdown's callback with the seconds left (0 when it stops).</summary>
public delegate void CountdownCallback(Countdown timer, double seconds);
