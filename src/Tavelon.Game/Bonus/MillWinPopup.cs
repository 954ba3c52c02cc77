using Tavelon.Game.Play;

namespace Tavelon.Game.Bonus;

/// <summary>The mill's win popup: the coins, free spins and multiplier the wheel gave.</summary>
public sealed class MillWinPopup : BonusWinAlert
{
    protected override CoinSource Source => CoinSource.Mill;

    public MillBonusPanel? BonusGame { get; set; }

    protected override string PopupName => "mill win popup";

    protected override (long Coins, int Multiplier, int FreeSpins)? Collected =>
        BonusGame?.Round is not { } round ? null : (round.Coins, round.Multiplier, round.FreeSpins);

    protected override void Reset()
    {
        base.Reset();
        BonusGame?.Round.Clear();
    }
}
