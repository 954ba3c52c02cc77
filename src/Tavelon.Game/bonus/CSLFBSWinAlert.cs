namespace Tavelon.Game;

/// <summary>The mill's win popup: the coins, free spins and multiplier the wheel gave.</summary>
public sealed class CSLFBSWinAlert : BonusWinAlert
{
    protected override CoinSource Source => CoinSource.Mill;

    public CSLFBonusGame? bonusGame;

    protected override string PopupName => "mill win popup";

    protected override (long Coins, int Multiplier, int FreeSpins)? Collected =>
        bonusGame?.Round is not { } round ? null : (round.Coins, round.Multiplier, round.FreeSpins);

    protected override void Reset()
    {
        base.Reset();
        bonusGame?.Round.Clear();
    }
}
