using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// A lobby part that follows one of the timer manager's countdowns, named by <see cref="TimerKey"/>: while enabled
/// it hears when a countdown is made and, for its own, subscribes and is told whether that worked; when disabled it
/// unsubscribes and stops listening.
/// </summary>
public abstract class LobbyCountdownView : Component, ICountdownView
{
    private Countdowns? _manager;

    private Countdowns? Timers => GameSession.Of(World).TimerManager;

    /// <summary>The key of the countdown followed ("present", "wheel").</summary>
    protected abstract string TimerKey { get; }

    public abstract void TimerTick(Countdown timer, double seconds);

    public abstract void TimerStop(Countdown timer, double seconds);

    protected override void OnEnabled()
    {
        _manager = Timers;
        if (_manager is not null)
        {
            _manager.TimerCreatedEvent += OnTimerCreated;
        }
    }

    protected override void OnDisabled()
    {
        Timers?.UnsubsricbeFromTimer(this, TimerKey);
        if (_manager is not null)
        {
            _manager.TimerCreatedEvent -= OnTimerCreated;
            _manager = null;
        }
    }

    /// <summary>Subscribes to the countdown; false when none is running.</summary>
    protected bool Subscribe() => Timers?.SubsricbeToTimer(this, TimerKey) ?? false;

    /// <summary>The countdown was made again; <paramref name="subscribed"/> says whether this part now follows it.</summary>
    protected abstract void CountdownCreated(bool subscribed);

    private void OnTimerCreated(Countdown timer, string key)
    {
        if (key == TimerKey)
        {
            CountdownCreated(Subscribe());
        }
    }
}
