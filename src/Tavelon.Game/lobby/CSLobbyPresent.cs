using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lobby's present spot. With no "present" countdown a box waits here; opening it starts the 30-minute
/// countdown, and the frame the countdown is admitted (and written into the record) the spot pays its coins,
/// which saves the record with the countdown in it. While the countdown runs the label and the bar follow it;
/// when it ends a new box hops in.
/// </summary>
public sealed class CSLobbyPresent : LobbyCountdownView
{
    public Label? timerLabel;
    public Prefab? present;
    public Image? bar;

    /// <summary>Optional: the closed box the countdown is shown on while the next present is on its way.</summary>
    public GameObject? waiting;
    public CSBankCoinPanel? coinPanel;
    public long reward = 1000;
    public CSTimeProperty timeProperty = CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    private bool _active;
    private bool _opening;
    private GameObject? _box;

    /// <summary>A box is waiting to be opened. Turning true brings a box; turning false pays the reward.</summary>
    public bool active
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
            else if (coinPanel is not null)
            {
                coinPanel.Add(reward, CoinSource.Present, Rect);
            }
            else
            {
                Services.Log.Warning("A present was opened with no balance on screen; it is paid all the same.");
                GameSession.Of(World).Wallet.Apply(CoinSource.Present, reward);
            }
        }
    }

    protected override string TimerKey => CSTimerManager.PresentKey;

    // A box already waiting when the lobby opens is there from its first frame; only one that comes while the lobby
    // is shown hops in.
    protected override void OnStarted()
    {
        _opening = true;
        active = !Subscribe();
        _opening = false;
    }

    public override void TimerTick(CSTimer timer, double seconds)
    {
        waiting?.SetActive(true);
        if (timerLabel is not null)
        {
            timerLabel.Text = CSUtilities.TimeFormat((float)seconds, timeProperty);
        }

        if (bar is not null)
        {
            bar.FillAmount = timer.percent;
        }
    }

    public override void TimerStop(CSTimer timer, double seconds)
    {
        GameSession.Of(World).timerManager?.DestroyTimer(timer);
        if (bar is not null)
        {
            bar.FillAmount = 0;
        }

        if (timerLabel is not null)
        {
            timerLabel.Text = string.Empty;
        }

        waiting?.SetActive(false);
        active = true;
    }

    // A new countdown is the opened box: the spot pays.
    protected override void CountdownCreated(bool subscribed) => active = !subscribed;

    private void SpawnBox()
    {
        if (present is null)
        {
            return;
        }

        // The last box faded away when it was opened; the new one takes its place.
        if (_box is { IsDestroyed: false })
        {
            _box.Destroy();
        }

        _box = present.Instantiate(World, GameObject);
        if (_opening && _box.GetComponent<CSLobbyPresentBox>() is { } box)
        {
            box.hopsIn = false;
        }

        _box.Rect.Position = Rect.Position;
        _box.Rect.LocalEulerZ = 0;
    }
}
