namespace Tavelon.Game;

/// <summary>The wheel's prize popup: collecting credits the prize, and once the popup has faded the wheel panel closes.</summary>
public sealed class CSLobbyWheelAlert : CSAlertRewardAnim
{
    protected override CoinSource Source => CoinSource.Wheel;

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
