using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The daily reward: once per day counted from the install moment it pays today's slot of the row, which
/// cycles with the day count. Collecting marks the day before the coins go in, so the save the coins make holds
/// the mark.
/// </summary>
public sealed class CSLobbyDailyReward : Component
{
    public ButtonBehavior? collect;
    public List<CSLobbyDayReward> days = [];
    public CSBankCoinPanel? coinPanel;

    private int _day;

    /// <summary>The slot of today, found at the start.</summary>
    public int day => _day;

    protected override void OnStarted() => Refresh();

    /// <summary>Marks today's slot and offers the collect button when a reward waits; run at the start and when a new day comes.</summary>
    public void Refresh()
    {
        if (Available())
        {
            _day = Rewards.DayOf(days.Count);
            if (_day < days.Count && days[_day].toggle is { } today)
            {
                today.IsOn = true;
            }

            SetCollect(true);
        }
        else
        {
            SetCollect(false);
        }
    }

    public void OnCollect()
    {
        // A second tap, or a clock set back since the start, must not pay again.
        if (!Available() || _day >= days.Count)
        {
            SetCollect(false);
            return;
        }

        var slot = days[_day];
        // One reward a day: the day collected is the entry's key.
        var session = GameSession.Of(World);
        var key = Rewards.TodayKey;
        Rewards.Collect();
        if (coinPanel is not null)
        {
            coinPanel.Add(slot.reward, CoinSource.DailyReward, slot.Rect, key);
        }
        else
        {
            Services.Log.Warning("The daily reward was collected with no balance on screen; it is paid all the same.");
            session.Wallet.Apply(CoinSource.DailyReward, slot.reward, key);
        }

        SetCollect(false);
    }

    private DailyRewards Rewards => GameSession.Of(World).DailyRewards;

    private bool Available() => Rewards.Available;

    private void SetCollect(bool value)
    {
        if (collect is not null)
        {
            collect.interactable = value;
        }
    }
}
