namespace Tavelon.Game;

/// <summary>The graves bonus's win popup: the coins, free spins and added multiplier the picks collected.</summary>
public sealed class CSZLBGWinAlert : BonusWinAlert
{
    protected override CoinSource Source => CoinSource.Graves;

    public CSZLBonusGame? bonusGame;

    protected override string PopupName => "graves win popup";

    // The added multiplier only; the board hides it while 0.
    protected override (long Coins, int Multiplier, int FreeSpins)? Collected =>
        bonusGame?.Round is not { } round ? null : (round.Coins, round.Multiplier, round.FreeSpins);

    protected override void StartFreeGame(CSReelsBase machine)
    {
        // Locked since the bonus started; the free game keeps the spin button locked until it ends.
        machine.basePanel?.SetEnable(true);
        base.StartFreeGame(machine);
    }
}
