using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One day of the daily reward: its coins, shown with the coin icon, and the toggle that marks it as today's.</summary>
public sealed class CSLobbyDayReward : Component
{
    public Label? rewardLabel;
    public long reward;
    public Toggle? toggle;

    protected override void OnCreated()
    {
        toggle ??= GetComponent<Toggle>();
        if (rewardLabel is not null)
        {
            rewardLabel.Text = "<sprite=0> " + this.Amount(reward);
        }
    }
}
