using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lobby's wheel button: while the wheel is ready it pulses and says so; while the 24-hour wait runs it is
/// off and shows the time left. It follows the "wheel" countdown. A spin whose prize an earlier run left uncollected
/// opens the wheel on that prize as the lobby starts.
/// </summary>
public sealed class CSLobbyWheel : LobbyCountdownView
{
    public GameObject? spinIt;
    public GameObject? spinItText;
    public Image? timerBoard;
    public Label? timerLabel;

    private Button? _button;
    private bool _enable = true;

    public bool enable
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

    protected override string TimerKey => CSTimerManager.WheelKey;

    protected override void OnStarted()
    {
        _button = GetComponent<Button>();
        ReadyState(!Subscribe());
        if (GameSession.Of(World).Data.wheelPrize is not null)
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

    public override void TimerTick(CSTimer timer, double seconds)
    {
        if (timerLabel is not null)
        {
            timerLabel.Text = CSUtilities.TimeFormat((float)seconds, CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds);
        }
    }

    public override void TimerStop(CSTimer timer, double seconds)
    {
        GameSession.Of(World).timerManager?.DestroyTimer(timer);
        if (!_enable)
        {
            ReadyState(true);
        }
    }

    protected override void CountdownCreated(bool subscribed)
    {
        // Equal flags mean the look is out of step: subscribed true with _enable true turns the
        // wheel off, while true with false changes nothing.
        if (subscribed == _enable)
        {
            ReadyState(!subscribed);
        }
    }

    private void ReadyState(bool value)
    {
        _enable = value;
        spinItText?.SetActive(value);
        if (spinIt is not null)
        {
            if (value)
            {
                // The pulse loops without end, so an earlier one is cancelled before another
                // starts.
                Tweens.CancelOwner(spinIt);
                Tweens.Scale(spinIt, 1.25f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
            }
            else
            {
                Tweens.CancelOwner(spinIt);
            }
        }

        if (_button is not null)
        {
            _button.Interactable = value;
        }

        timerBoard?.GameObject.SetActive(!value);
        timerLabel?.GameObject.SetActive(!value);
    }
}
