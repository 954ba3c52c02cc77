using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The mill's win popup: the coins, free spins and multiplier the wheel gave. Collecting it pays the triggering
/// spin's pending win at once and the coins with a count, and starts the machine's free game with the free spins
/// and the multiplier; once it has faded out the mill is reset for the next bonus.
/// </summary>
public sealed class CSLFBSWinAlert : CSAlertRewardAnim
{
    public CSLFBonusGame? bonusGame;

    public CSLFBGAlertBoard? boardScript;

    /// <summary>The machine whose pending win is paid and whose free game starts.</summary>
    public CSReelsBase? reels;

    public override void Appear(Action? callback)
    {
        if (bonusGame is not null)
        {
            _reward = bonusGame.coins;
            if (boardScript is not null)
            {
                boardScript.multiplier = bonusGame.mulitplier;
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

        var machine = reels;
        if (machine is null)
        {
            Services.Log.Error("The mill win popup has no machine; its coins are paid but no free game starts.");
        }
        else if (machine.basePanel is { coins: not null, win: > 0 } panel)
        {
            // Cleared once paid, so the gamble cannot stake a win the balance already holds.
            panel.coins.Add(panel.win, false);
            panel.win = 0;
        }

        AddCoins();
        if (machine is not null)
        {
            machine.freeGame = true;
        }

        Disappear(Reset);
    }

    private void Reset()
    {
        if (boardScript is not null)
        {
            boardScript.multiplier = 0;
            boardScript.freeSpins = 0;
        }

        if (bonusGame is not null)
        {
            bonusGame.coins = 0;
            bonusGame.mulitplier = 0;
            bonusGame.freeSpins = 0;
            bonusGame.millArrows = 0;
        }
    }
}
