using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;

namespace Tavelon.Game.Bonus;

/// <summary>
/// A win popup of a bonus game or a scatter win: the coins, free spins and multiplier it gives. Collecting it pays
/// the triggering spin's pending win at once and the coins with a count, and starts the machine's free game; once
/// it has faded out the board, and the bonus, are reset for the next one.
/// </summary>
public abstract class BonusWinAlert : RewardPopup
{
    public BonusWinBoard? BoardScript { get; set; }

    /// <summary>The machine whose pending win is paid and whose free game starts on collect.</summary>
    public ReelMachine? Reels { get; set; }

    /// <summary>The popup, as the log names it ("mill win popup", "scatter-win popup").</summary>
    protected abstract string PopupName { get; }

    /// <summary>What the win gives: its coins, the multiplier the board shows and its free spins; none without a bonus game.</summary>
    protected abstract (long Coins, int Multiplier, int FreeSpins)? Collected { get; }

    public override void Appear(Action? callback)
    {
        if (Collected is { } c)
        {
            RewardToShow = c.Coins;
            if (BoardScript is not null)
            {
                BoardScript.Multiplier = c.Multiplier;
                BoardScript.FreeSpins = c.FreeSpins;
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

        if (Reels is null)
        {
            Services.Log.Error($"The {PopupName} has no machine; its coins are paid but no free game starts.");
        }
        else
        {
            // Cleared before it is paid, so neither the gamble nor the saved game can count it again.
            if (Reels.BasePanel is { Coins: not null, Win: > 0 } panel)
            {
                var win = panel.Win;
                panel.Win = 0;
                CreditPendingWin(panel, win);
            }

            StartFreeGame(Reels);
        }

        // Closing first: the save the coins make sees the popup's reward paid, not still on show.
        Disappear(Reset);
        AddCoins();
        Reels?.ReportBonusPaid(RewardAmount);
    }

    /// <summary>Pays the triggering spin's win into the panel's balance at once, without a count.</summary>
    protected virtual void CreditPendingWin(MachineBottomBar panel, long win) => panel.Coins!.Add(win, CoinSource.LineWin, false);

    protected virtual void StartFreeGame(ReelMachine machine) => machine.FreeGame = true;

    protected virtual void Reset()
    {
        if (BoardScript is not null)
        {
            BoardScript.Multiplier = 0;
            BoardScript.FreeSpins = 0;
        }
    }
}
