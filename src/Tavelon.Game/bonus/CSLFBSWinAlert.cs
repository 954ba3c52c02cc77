namespace Tavelon.Game;

/// <summary>The mill's win popup: the coins, free spins and multiplier the wheel gave.</summary>
public sealed class CSLFBSWinAlert : BonusWinAlert
{
    protected override CoinSource Source => CoinSource.Mill;

    public CSLFBonusGame? bonusGame;

    protected override string PopupName => "mill win popup";

    protected override (long Coins, int Multiplier, int FreeSpins)? Collected =>
        bonusGame is null ? null : (bonusGame.coins, bonusGame.mulitplier, bonusGame.freeSpins);

    protected override void Reset()
    {
        base.Reset();
        if (bonusGame is not null)
        {
            bonusGame.coins = 0;
            bonusGame.mulitplier = 0;
            bonusGame.freeSpins = 0;
            bonusGame.millArrows = 0;
        }
    }
}
