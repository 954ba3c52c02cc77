using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;

namespace Tavelon.Game.Gambles;

/// <summary>The reward popup that pays a collected gamble stake into the balance.</summary>
public sealed class GambleCollectPopup : RewardPopup
{
    protected override CoinSource Source => CoinSource.GambleResult;

    public MachineBottomBar? HudPanel { get; set; }

    public override void OnCollect()
    {
        if (!AcceptsInput)
        {
            return;
        }

        if (HudPanel is not null)
        {
            HudPanel.Win = 0;
        }

        base.OnCollect();
    }
}
