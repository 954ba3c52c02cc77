namespace Tavelon.Game.Play;

/// <summary>A view that follows a countdown.</summary>
public interface ICountdownView
{
    /// <summary>Every frame while the countdown runs, with the seconds left (above 0).</summary>
    void TimerTick(Countdown timer, double seconds);

    /// <summary>Once when the time is up, with 0.</summary>
    void TimerStop(Countdown timer, double seconds);
}
