namespace Tavelon.Game;

/// <summary>The popup that announces the graves bonus; its start button slides the graves board in.</summary>
public sealed class CSZLBGStartAlert : CSAlert
{
    public CSZLBonusGame? bonusGame;

    /// <summary>The machine whose scatters started the bonus; its win lines stop showing when the bonus starts.</summary>
    public CSReelsBase? reels;

    /// <summary>The graves the player may open.</summary>
    public int graveCount;

    public override void OnCollect()
    {
        // A second tap while the popup fades out must not start the bonus twice.
        if (!AcceptsInput)
        {
            return;
        }

        base.OnCollect();

        // The board takes a second to cover the machine; no spin or bet change may slip in before the free game.
        reels?.basePanel?.SetEnable(false);
        if (bonusGame is null)
        {
            Services.Log.Error("The graves start popup has no bonus game; the bonus is lost.");
        }

        bonusGame?.Appear(graveCount);
        reels?.reelAnimation?.StopAnimatePlayLines();
    }
}
