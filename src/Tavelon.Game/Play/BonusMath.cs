namespace Tavelon.Game.Play;

/// <summary>Expected value of each bonus from its tables: the scatter-win table, the mill wheel, the graves' hands.</summary>
public static class BonusMath
{
    // A wheel that keeps granting extra spins is followed this far; the chance of getting further is far below double precision.
    private const int MillSpinCap = 200;

    /// <summary>The bonus started by <paramref name="scatters"/> scatters (three or more) on the machine.</summary>
    public static BonusValue ValueForScatter(MachineData m, int scatters) => m.Bonus switch
    {
        MachineBonusKind.Mill => Mill(m.Mill!, MillStart.SettingsForScatter(scatters)),
        MachineBonusKind.Graves => Graves(m.Graves!, GravesRules.GraveCountForScatter(scatters)),
        _ => ScatterWin(m.ScatterWin?.For(scatters) ?? ScatterWinPrize.Zero),
    };

    /// <summary>A multiplier of 0 or 1 leaves free-game wins as they are.</summary>
    public static int Effective(int multiplier) => multiplier > 1 ? multiplier : 1;

    public static BonusValue ScatterWin(ScatterWinPrize s) =>
        new(s.FreeSpins * (double)Effective(s.Multiplier), s.Coins);

    /// <summary>
    /// The graves: every pick draws a hand and then one of its rewards, each uniformly, independently of the other
    /// picks; the free game starts with 5 free spins and multiplier 1 plus what the picks add.
    /// </summary>
    public static BonusValue Graves(GravesBonusData g, int picks)
    {
        double c = 0, f = 0, mu = 0, fm = 0;
        foreach (var hand in g.Hands)
        {
            foreach (var r in hand.Rewards)
            {
                var e = BonusRewardEffect.Of(r);
                var w = 1.0 / g.Hands.Length / hand.Rewards.Length;
                c += w * e.Coins;
                f += w * e.FreeSpins;
                mu += w * e.Multiplier;
                fm += w * e.FreeSpins * e.Multiplier;
            }
        }

        // E[(F0 + X)(1 + Y)] with X, Y the sums over the picks.
        double f0 = GravesRules.StartFreeSpins;
        var xy = (picks * fm) + (picks * (picks - 1) * f * mu);
        return new BonusValue(f0 + (f0 * picks * mu) + (picks * f) + xy, picks * c);
    }

    /// <summary>
    /// The mill: each wheel turn stops on a uniform slot and every shown arrow pays the slot it points at. The value
    /// of a state (turns left, extra arrows) is found by repeated substitution until it no longer changes.
    /// </summary>
    public static BonusValue Mill(MillBonusData mill, MillStart start)
    {
        const int arrowStates = MillBonusData.ArrowCount;
        var slots = mill.Rewards.Length;
        var outcomes = new (int Coins, int Spins, int Mult, int Turns, int Arrows)[arrowStates, slots];
        for (var a = 0; a < arrowStates; a++)
        {
            for (var s = 0; s < slots; s++)
            {
                var o = (Coins: 0, Spins: 0, Mult: 0, Turns: 0, Arrows: 0);
                foreach (var r in PaidRewards(mill, s, a + 1))
                {
                    var e = BonusRewardEffect.Of(r);
                    o = (o.Coins + e.Coins, o.Spins + e.FreeSpins, o.Mult + e.Multiplier, o.Turns + e.MillSpins, o.Arrows + e.MillArrows);
                }

                outcomes[a, s] = o;
            }
        }

        // Per state: expected coins, free spins, multiplier and free spins × multiplier still to come.
        var v = new double[MillSpinCap + 1, arrowStates, 4];
        for (var iteration = 0; iteration < 100_000; iteration++)
        {
            var change = 0.0;
            for (var t = 1; t <= MillSpinCap; t++)
            {
                for (var a = 0; a < arrowStates; a++)
                {
                    double c = 0, f = 0, mu = 0, fm = 0;
                    for (var s = 0; s < slots; s++)
                    {
                        var o = outcomes[a, s];
                        var nt = Math.Min(t - 1 + o.Turns, MillSpinCap);
                        var na = Math.Min(a + o.Arrows, arrowStates - 1);
                        var (vc, vf, vm, vfm) = (v[nt, na, 0], v[nt, na, 1], v[nt, na, 2], v[nt, na, 3]);
                        c += o.Coins + vc;
                        f += o.Spins + vf;
                        mu += o.Mult + vm;
                        fm += (o.Spins * (double)o.Mult) + (o.Spins * vm) + (o.Mult * vf) + vfm;
                    }

                    change = Math.Max(change, Update(v, t, a, c / slots, f / slots, mu / slots, fm / slots));
                }
            }

            if (change < 1e-13)
            {
                break;
            }
        }

        var first = Math.Clamp(start.Arrows, 0, arrowStates - 1);
        var turns = Math.Min(start.Spins, MillSpinCap);
        var (dc, df, dm, dfm) = (v[turns, first, 0], v[turns, first, 1], v[turns, first, 2], v[turns, first, 3]);

        // The free game starts with the table's free spins and multiplier 1, plus what the wheel added.
        double f0 = start.FreeSpins;
        return new BonusValue((f0 * (1 + dm)) + df + dfm, dc);
    }

    /// <summary>The rewards one wheel turn pays when it stops on slot <paramref name="stop"/> with <paramref name="shown"/> arrows shown.</summary>
    public static List<MillRewardKind> PaidRewards(MillBonusData mill, int stop, int shown) =>
        [.. MillStop.PaidSlots(mill.Rewards, MillBonusData.ArrowCount, shown, stop).Select(j => mill.Rewards[j])];

    private static double Update(double[,,] v, int t, int a, double c, double f, double mu, double fm)
    {
        var change = Math.Abs(v[t, a, 3] - fm) + Math.Abs(v[t, a, 0] - c);
        (v[t, a, 0], v[t, a, 1], v[t, a, 2], v[t, a, 3]) = (c, f, mu, fm);
        return change;
    }
}
