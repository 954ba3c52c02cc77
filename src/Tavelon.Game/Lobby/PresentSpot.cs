using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The lobby's present spot. With no "present" countdown a box waits here; opening it starts the 30-minute
/// countdown, and the frame the countdown is admitted (and written into the record) the spot pays its coins,
/// which saves the record with the countdown in it. While the countdown runs the label and the bar follow it;
/// when it ends a new box hops in.
/// </summary>
public sealed class PresentSpot : LobbyCountdownView
{
    public Label? TimerLabel { get; set; }
    public Prefab? Present { get; set; }
    public Image? Bar { get; set; }

    /// <summary>Optional: the closed box the countdown is shown on while the next present is on its way.</summary>
    public GameObject? Waiting { get; set; }
    public BalanceLabel? CoinPanel { get; set; }
    public long Reward { get; set; } = 1000;
    public TimeParts TimeProperty { get; set; } = TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds;

    private bool _active;
    private GameObject? _box;

    /// <summary>A box is waiting to be opened. Turning true brings a box; turning false pays the reward.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (value == _active)
            {
                return;
            }

            _active = value;
            if (value)
            {
                SpawnBox();
            }
            else if (CoinPanel is not null)
            {
                CoinPanel.Add(Reward, CoinSource.Present, Rect);
            }
            else
            {
                Services.Log.Warning("A present was opened with no balance on screen; it is paid all the same.");
                GameSession.Of(World).Wallet.Apply(CoinSource.Present, Reward);
            }
        }
    }

    protected override string TimerKey => Countdowns.PresentKey;

    protected override void OnStarted() => Active = !Subscribe();

    public override void TimerTick(Countdown timer, double seconds)
    {
        Waiting?.SetActive(true);
        if (TimerLabel is not null)
        {
            TimerLabel.Text = TextFormats.TimeFormat((float)seconds, TimeProperty);
        }

        if (Bar is not null)
        {
            Bar.FillAmount = timer.Percent;
        }
    }

    public override void TimerStop(Countdown timer, double seconds)
    {
        GameSession.Of(World).TimerManager?.DestroyTimer(timer);
        if (Bar is not null)
        {
            Bar.FillAmount = 0;
        }

        if (TimerLabel is not null)
        {
            TimerLabel.Text = string.Empty;
        }

        Waiting?.SetActive(false);
        Active = true;
    }

    // A new countdown is the opened box: the spot pays.
    protected override void CountdownCreated(bool subscribed) => Active = !subscribed;

    private void SpawnBox()
    {
        if (Present is null)
        {
            return;
        }

        // The last box faded away when it was opened; the new one takes its place.
        if (_box is { IsDestroyed: false })
        {
            _box.Destroy();
        }

        _box = Present.Instantiate(World, GameObject);
        _box.Rect.Position = Rect.Position;
        _box.Rect.LocalEulerZ = 0;
    }
}
