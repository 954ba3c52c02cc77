namespace Tavelon.Game;

/// <summary>
/// The graves bonus's win popup: the coins, free spins and added multiplier the picks collected. Collecting it
/// pays the triggering spin's pending win at once and the coins with a count, and starts the machine's free game.
/// </summary>
public sealed class CSZLBGWinAlert : CSAlertRewardAnim
{
    public CSZLBonusGame? bonusGame;

    public CSLFBGAlertBoard? boardScript;

    /// <summary>The machine whose pending win is paid and whose free game starts on collect.</summary>
    public CSReelsBase? reels;

    public override void Appear(Action? callback)
    {
        if (bonusGame is not null)
        {
            _reward = bonusGame.coins;
            if (boardScript is not null)
            {
                // The added multiplier only; the board hides it while 0.
                boardScript.multiplier = bonusGame.multiplier;
                boardScript.freeSpins = bonusGame.freeSpins;
            }
        }

        base.Appear(callback);
    }

    public override void OnCollect()
    {
        // A second tap while the popup fades out must neither pay again nor start a second free game.
        if (!AcceptsInput)
        {
            return;
        }

        if (reels is null)
        {
            Services.Log.Error("The graves win popup has no machine; its coins are paid but no free game starts.");
        }
        else
        {
            // Cleared once paid, so the gamble cannot stake a win the balance already holds.
            if (reels.basePanel is { coins: not null, win: > 0 } panel)
            {
                panel.coins.Add(panel.win, false);
                panel.win = 0;
            }

            // Locked since the bonus started; the free game keeps the spin button locked until it ends.
            reels.basePanel?.SetEnable(true);
            reels.freeGame = true;
        }

        AddCoins();
        Disappear(Reset);
    }

    private void Reset()
    {
        if (boardScript is not null)
        {
            boardScript.multiplier = 0;
            boardScript.freeSpins = 0;
        }
    }
}
