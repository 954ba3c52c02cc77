using Tavelon.Game.Machines;
using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>The graves bonus's win popup: the coins, free spins and added multiplier the picks collected.</summary>
public sealed class GravesWinPopup : BonusWinAlert
{
    protected override CoinSource Source => CoinSource.Graves;

    public GravesBoard? BonusGame { get; set; }

    protected override string PopupName => "graves win popup";

    // The added multiplier only; the board hides it while 0.
    protected override (long Coins, int Multiplier, int FreeSpins)? Collected =>
        BonusGame?.Round is not { } round ? null : (round.Coins, round.Multiplier, round.FreeSpins);

    protected override void StartFreeGame(ReelMachine machine)
    {
        // Locked since the bonus started; the free game keeps the spin button locked until it ends.
        machine.BasePanel?.SetEnable(true);
        base.StartFreeGame(machine);
    }
}
