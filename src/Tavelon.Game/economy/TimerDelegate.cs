namespace Tavelon.Game;

/// <summary>A countdown's callback with the seconds left (0 when it stops).</summary>
public delegate void TimerDelegate(CSTimer timer, double seconds);
