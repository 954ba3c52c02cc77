using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The daily reward: once per day counted from the install moment it pays today's slot of the row, which
/// cycles with the day count. Collecting marks the day before the coins go in, so the save the coins make holds
/// the mark.
/// </summary>
public sealed class DailyRewardPanel : Component
{
    public ButtonBehavior? Collect { get; set; }
    public List<DailyRewardDay> Days { get; set; } = [];
    public BalanceLabel? CoinPanel { get; set; }

    private int _day;

    /// <summary>The slot of today, found at the start.</summary>
    public int Day => _day;

    protected override void OnStarted() => Refresh();

    /// <summary>Marks today's slot and offers the collect button when a reward waits; run at the start and when a new day comes.</summary>
    public void Refresh()
    {
        if (Available())
        {
            _day = Rewards.DayOf(Days.Count);
            if (_day < Days.Count && Days[_day].Toggle is { } today)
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
        if (!Available() || _day >= Days.Count)
        {
            SetCollect(false);
            return;
        }

        var slot = Days[_day];
        // One reward a day: the day collected is the entry's key.
        var session = GameSession.Of(World);
        var key = Rewards.TodayKey;
        Rewards.Collect();
        if (CoinPanel is not null)
        {
            CoinPanel.Add(slot.Reward, CoinSource.DailyReward, slot.Rect, key);
        }
        else
        {
            Services.Log.Warning("The daily reward was collected with no balance on screen; it is paid all the same.");
            session.Wallet.Apply(CoinSource.DailyReward, slot.Reward, key);
        }

        SetCollect(false);
    }

    private DailyRewards Rewards => GameSession.Of(World).DailyRewards;

    private bool Available() => Rewards.Available;

    private void SetCollect(bool value)
    {
        if (Collect is not null)
        {
            Collect.Interactable = value;
        }
    }
}
