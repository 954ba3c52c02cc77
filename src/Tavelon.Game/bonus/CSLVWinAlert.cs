namespace Tavelon.Game;

/// <summary>The lite machine's scatter-win popup; it pays the pending win through the balance's plain add.</summary>
public sealed class CSLVWinAlert : CSCSWinAlert
{
    protected override void CreditPendingWin(CSBottomPanel panel, long win) => panel.coins!.Add(win, false);
}
