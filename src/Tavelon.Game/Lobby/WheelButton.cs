using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The lobby's wheel button: while the wheel is ready it pulses and says so; while the 24-hour wait runs it is
/// off and shows the time left. It follows the "wheel" countdown. A spin whose prize an earlier run left uncollected
/// opens the wheel on that prize as the lobby starts.
/// </summary>
public sealed class WheelButton : LobbyCountdownView
{
    public GameObject? SpinIt { get; set; }
    public GameObject? SpinItText { get; set; }
    public Image? TimerBoard { get; set; }
    public Label? TimerLabel { get; set; }

    private Button? _button;
    private bool _enable = true;

    public bool Enable
    {
        get => _enable;
        set
        {
            if (value != _enable)
            {
                ReadyState(value);
            }
        }
    }

    protected override string TimerKey => Countdowns.WheelKey;

    protected override void OnStarted()
    {
        _button = GetComponent<Button>();
        ReadyState(!Subscribe());
        if (GameSession.Of(World).Data.WheelPrize is not null)
        {
            _button?.OnClick.Invoke();
        }
    }

    protected override void OnDisabled()
    {
        if (_enable)
        {
            ReadyState(false);
        }

        base.OnDisabled();
    }

    public override void TimerTick(Countdown timer, double seconds)
    {
        if (TimerLabel is not null)
        {
            TimerLabel.Text = TextFormats.TimeFormat((float)seconds, TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds);
        }
    }

    public override void TimerStop(Countdown timer, double seconds)
    {
        GameSession.Of(World).TimerManager?.DestroyTimer(timer);
        if (!_enable)
        {
            ReadyState(true);
        }
    }

    protected override void CountdownCreated(bool subscribed)
    {
        if (subscribed == _enable)
        {
            ReadyState(!subscribed);
        }
    }

    private void ReadyState(bool value)
    {
        _enable = value;
        SpinItText?.SetActive(value);
        if (SpinIt is not null)
        {
            if (value)
            {
                Tweens.CancelOwner(SpinIt);
                Tweens.Scale(SpinIt, 1.25f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
            }
            else
            {
                Tweens.CancelOwner(SpinIt);
            }
        }

        if (_button is not null)
        {
            _button.Interactable = value;
        }

        TimerBoard?.GameObject.SetActive(!value);
        TimerLabel?.GameObject.SetActive(!value);
    }
}
