using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>One day of the daily reward: its coins, shown with the coin icon, and the toggle that marks it as today's.</summary>
public sealed class DailyRewardDay : Component
{
    public Label? RewardLabel { get; set; }
    public long Reward { get; set; }
    public Toggle? Toggle { get; set; }

    protected override void OnCreated()
    {
        Toggle ??= GetComponent<Toggle>();
        if (RewardLabel is not null)
        {
            RewardLabel.Text = "<sprite=0> " + TextFormats.FormatNumber(Reward);
        }
    }
}
