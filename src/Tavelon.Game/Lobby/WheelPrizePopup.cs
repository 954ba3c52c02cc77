using Tavelon.Game.Play;
using Tavelon.Game.Popups;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The wheel's prize popup: collecting credits the prize once, keyed in the ledger by its spin, so a spin that comes
/// back after a restart, or a second route to the same popup, cannot pay twice; once the popup has faded the wheel
/// panel closes.
/// </summary>
public sealed class WheelPrizePopup : RewardPopup
{
    protected override CoinSource Source => CoinSource.Wheel;

    /// <summary>A wheel prize is named by the daily reward's day it was won on.</summary>
    protected override string? RewardKey => $"Wheel-{GameSession.Of(World).DailyRewards.Today}";

    public BonusWheelPanel? MainWheel { get; set; }

    public void Appear(long win, Action? callback) => AppearWithReward(win, callback);

    public override void OnCollect()
    {
        if (!AcceptsInput)
        {
            return;
        }

        var session = GameSession.Of(World);
        var key = MainWheel?.Waiting?.CollectKey;
        MainWheel?.Collected();
        var entries = Shown.Take();
        if (key is not null && session.Wallet.Applied(key))
        {
            Services.Log.Warning($"The wheel prize of spin '{key}' was collected before; it is not paid again.");
        }
        else if (entries.Length > 0)
        {
            // The prize's own entry carries the spin's key; the video's part follows it.
            entries[0] = entries[0] with { Key = key };
            if (CoinPanel is not null)
            {
                CoinPanel.AddWithAnimation(1f, entries);
            }
            else
            {
                foreach (var (source, coins, k) in entries)
                {
                    session.Wallet.Apply(source, coins, k);
                }
            }
        }

        session.Save();
        Disappear(() => MainWheel?.Disappear());
    }
}
