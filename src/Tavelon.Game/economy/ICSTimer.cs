namespace Tavelon.Game;

/// <summary>A view that follows a countdown.</summary>
public interface ICSTimer
{
    /// <summary>Every frame while the countdown runs, with the seconds left (above 0).</summary>
    void TimerTick(CSTimer timer, double seconds);

    /// <summary>Once when the time is up, with 0.</summary>
    void TimerStop(CSTimer timer, double seconds);
}
