namespace Tavelon.Game;

/// <summary>The reward popup that pays a collected gamble stake into the balance.</summary>
public sealed class CSZLGambleAlert : CSAlertRewardAnim
{
    protected override CoinSource Source => CoinSource.GambleResult;

    public CSBottomPanel? hudPanel;

    public override void OnCollect()
    {
        if (!AcceptsInput)
        {
            return;
        }

        if (hudPanel is not null)
        {
            hudPanel.win = 0;
        }

        base.OnCollect();
    }
}
