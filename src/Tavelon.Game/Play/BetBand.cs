namespace Tavelon.Game.Play;

/// <summary>
/// One rung of a machine's bet ladder: from <see cref="Level"/> on, the total bet is <see cref="MinBet"/> × the step
/// (a lite machine bets a third of it), the step from 1 to <see cref="MaxStep"/>.
/// </summary>
public sealed class BetBand
{
    public int Level { get; set; } = 1;

    public int MinBet { get; set; }

    public int MaxStep { get; set; } = 1;

    /// <summary>The rung of <paramref name="ladder"/> a player of <paramref name="level"/> plays: the last one reached; none for an empty ladder.</summary>
    public static BetBand? For(IReadOnlyList<BetBand> ladder, int level)
    {
        BetBand? rung = ladder.Count > 0 ? ladder[0] : null;
        foreach (var b in ladder)
        {
            if (b.Level <= level)
            {
                rung = b;
            }
        }

        return rung;
    }
}
