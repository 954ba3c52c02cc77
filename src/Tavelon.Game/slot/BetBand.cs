namespace Tavelon.Game;

/// <summary>
/// One rung of a machine's bet ladder: from <see cref="level"/> on, the total bet is <see cref="minBet"/> × the step
/// (a lite machine bets a third of it), the step from 1 to <see cref="maxStep"/>.
/// </summary>
public sealed class BetBand
{
    public int level = 1;

    public int minBet;

    public int maxStep = 1;

    /// <summary>The rung of <paramref name="ladder"/> a player of <paramref name="level"/> plays: the last one reached; none for an empty ladder.</summary>
    public static BetBand? For(IReadOnlyList<BetBand> ladder, int level)
    {
        BetBand? rung = ladder.Count > 0 ? ladder[0] : null;
        foreach (var b in ladder)
        {
            if (b.level <= level)
            {
                rung = b;
            }
        }

        return rung;
    }
}
