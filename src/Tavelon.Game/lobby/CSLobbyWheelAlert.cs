namespace Tavelon.Game;

/// <summary>
/// The wheel's prize popup: collecting credits the prize once, keyed in the ledger by its spin, so a spin that comes
/// back after a restart, or a second route to the same popup, cannot pay twice; once the popup has faded the wheel
/// panel closes.
/// </summary>
public sealed class CSLobbyWheelAlert : CSAlertRewardAnim
{
    protected override CoinSource Source => CoinSource.Wheel;

    /// <summary>A wheel prize is named by the daily reward's day it was won on.</summary>
    protected override string? RewardKey => $"Wheel-{GameSession.Of(World).DailyRewards.Today}";

    public CSBonusWheel? mainWheel;

    public void Appear(long win, Action? callback) => AppearWithReward(win, callback);

    public override void OnCollect()
    {
        if (!AcceptsInput)
        {
            return;
        }

        var session = GameSession.Of(World);
        var key = mainWheel?.Waiting?.CollectKey;
        mainWheel?.Collected();
        var entries = Shown.Take();
        if (key is not null && session.Wallet.Applied(key))
        {
            Services.Log.Warning($"The wheel prize of spin '{key}' was collected before; it is not paid again.");
        }
        else if (entries.Length > 0)
        {
            // The prize's own entry carries the spin's key; the video's part follows it.
            entries[0] = entries[0] with { Key = key };
            if (coinPanel is not null)
            {
                coinPanel.AddWithAnimation(1f, entries);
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
        Disappear(() => mainWheel?.Disappear());
    }
}
