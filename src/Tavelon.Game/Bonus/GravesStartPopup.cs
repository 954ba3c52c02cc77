using Tavelon.Game.Machines;
using Tavelon.Game.Popups;

namespace Tavelon.Game.Bonus;

/// <summary>The popup that announces the graves bonus; its start button slides the graves board in.</summary>
public sealed class GravesStartPopup : Popup
{
    public GravesBoard? BonusGame { get; set; }

    /// <summary>The machine whose scatters started the bonus; its win lines stop showing when the bonus starts.</summary>
    public ReelMachine? Reels { get; set; }

    /// <summary>The graves the player may open.</summary>
    public int GraveCount { get; set; }

    public override void OnCollect()
    {
        // A second tap while the popup fades out must not start the bonus twice.
        if (!AcceptsInput)
        {
            return;
        }

        base.OnCollect();

        // The board takes a second to cover the machine; no spin or bet change may slip in before the free game.
        Reels?.BasePanel?.SetEnable(false);
        if (BonusGame is null)
        {
            Services.Log.Error("The graves start popup has no bonus game; the bonus is lost.");
        }

        BonusGame?.Appear(GraveCount);
        Reels?.ReelAnimation?.StopAnimatePlayLines();
    }
}
