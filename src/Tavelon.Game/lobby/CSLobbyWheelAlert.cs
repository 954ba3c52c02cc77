namespace Tavelon.Game;

/// <summary>The wheel's prize popup: collecting credits the prize, and once the popup has faded the wheel panel closes.</summary>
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

        AddCoins();
        Disappear(() => mainWheel?.Disappear());
    }
}
