namespace Tavelon.Game;

/// <summary>
/// A win popup of a bonus game or a scatter win: the coins, free spins and multiplier it gives. Collecting it pays
/// the triggering spin's pending win at once and the coins with a count, and starts the machine's free game; once
/// it has faded out the board, and the bonus, are reset for the next one.
/// </summary>
public abstract class BonusWinAlert : CSAlertRewardAnim
{
    public CSLFBGAlertBoard? boardScript;

    /// <summary>The machine whose pending win is paid and whose free game starts on collect.</summary>
    public CSReelsBase? reels { get; set; }

    /// <summary>The popup, as the log names it ("mill win popup", "scatter-win popup").</summary>
    protected abstract string PopupName { get; }

    /// <summary>What the win gives: its coins, the multiplier the board shows and its free spins; none without a bonus game.</summary>
    protected abstract (long Coins, int Multiplier, int FreeSpins)? Collected { get; }

    public override void Appear(Action? callback)
    {
        if (Collected is { } c)
        {
            RewardToShow = c.Coins;
            if (boardScript is not null)
            {
                boardScript.multiplier = c.Multiplier;
                boardScript.freeSpins = c.FreeSpins;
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
            Services.Log.Error($"The {PopupName} has no machine; its coins are paid but no free game starts.");
        }
        else
        {
            // Cleared before it is paid, so neither the gamble nor the saved game can count it again.
            if (reels.basePanel is { coins: not null, win: > 0 } panel)
            {
                var win = panel.win;
                panel.win = 0;
                CreditPendingWin(panel, win);
            }

            StartFreeGame(reels);
        }

        // Closing first: the save the coins make sees the popup's reward paid, not still on show.
        Disappear(Reset);
        AddCoins();
        reels?.ReportBonusPaid(reward);
    }

    /// <summary>Pays the triggering spin's win into the panel's balance at once, without a count.</summary>
    protected virtual void CreditPendingWin(CSBottomPanel panel, long win) => panel.coins!.Add(win, CoinSource.LineWin, false);

    protected virtual void StartFreeGame(CSReelsBase machine) => machine.freeGame = true;

    protected virtual void Reset()
    {
        if (boardScript is not null)
        {
            boardScript.multiplier = 0;
            boardScript.freeSpins = 0;
        }
    }
}
