using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The scatter-win popup: it shows the free spins, coins and multiplier a scatter win gives. Collecting it pays
/// the triggering spin's pending win at once and the coins with a count, and starts the free game of the machine
/// in <see cref="reels"/>.
/// </summary>
public class CSCSWinAlert : CSAlertRewardAnim, ICSReelsClient
{
    public CSLFBGAlertBoard? boardScript;

    private CSCSBonusGameSettings _settings;

    /// <summary>The machine whose pending win is paid and whose free game starts on collect.</summary>
    public CSReelsBase? reels { get; set; }

    /// <summary>The scatter win on show, or the last one.</summary>
    public CSCSBonusGameSettings settings => _settings;

    public void Appear(CSCSBonusGameSettings settings, Action? callback)
    {
        _settings = settings;
        _reward = settings.coins;
        if (boardScript is not null)
        {
            boardScript.multiplier = settings.multiplier;
            boardScript.freeSpins = settings.freeSpins;
        }

        Appear(callback);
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
            Services.Log.Error("The scatter-win popup has no machine; its coins are paid but no free game starts.");
        }
        else
        {
            // Cleared once paid, so the gamble cannot stake a win the balance already holds.
            if (machine.basePanel is { coins: not null, win: > 0 } panel)
            {
                CreditPendingWin(panel, panel.win);
                panel.win = 0;
            }

            machine.freeGame = true;
        }

        AddCoins();
        Disappear(Reset);
    }

    /// <summary>Pays the triggering spin's win into the panel's balance at once.</summary>
    protected virtual void CreditPendingWin(CSBottomPanel panel, long win) => panel.coins!.bank = CoinMath.Add(panel.coins.bank, win);

    private void Reset()
    {
        if (boardScript is not null)
        {
            boardScript.multiplier = 0;
            boardScript.freeSpins = 0;
        }
    }
}
