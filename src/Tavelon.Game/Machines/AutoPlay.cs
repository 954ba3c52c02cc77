namespace Tavelon.Game.Machines;

/// <summary>
/// The limits of one auto-spin run: how many spins (or until stopped) and the conditions that end it early, a
/// single win of at least <see cref="WinTimes"/> × the bet and the balance falling below <see cref="BalanceBelow"/>.
/// The machine asks <see cref="ShouldStop"/> after every spin of the run has been evaluated and its win booked.
/// A bonus always ends the run: the bonus needs the player.
/// </summary>
public sealed class AutoPlay
{
    /// <summary>The spin counts the panel offers; 0 is "until stopped".</summary>
    public static int[] Counts { get; } = [10, 25, 50, 100, 0];

    /// <summary>The win sizes, in times the total bet, that can end a run; 0 is off.</summary>
    public static int[] WinSteps { get; } = [0, 10, 25, 50, 100];

    /// <summary>The shares of the balance the panel offers as balance stops, largest first.</summary>
    public static double[] BalanceShares { get; } = [0.9, 0.75, 0.5, 0.25, 0.1];

    /// <summary>
    /// The balances under which a run can end, for a player holding <paramref name="balance"/>: off first, then the
    /// <see cref="BalanceShares"/> of it rounded down to two leading digits, each below the balance and the one before.
    /// </summary>
    public static long[] BalanceStepsBelow(long balance)
    {
        var steps = new List<long> { 0 };
        foreach (var share in BalanceShares)
        {
            var step = TwoDigits((long)(balance * share));
            if (step > 0 && step < balance && step < (steps.Count > 1 ? steps[^1] : long.MaxValue))
            {
                steps.Add(step);
            }
        }

        return [.. steps];
    }

    // 2,250 becomes 2,200 and 187 becomes 180: a round amount a player reads at once.
    private static long TwoDigits(long amount)
    {
        var unit = 1L;
        while (amount / unit >= 100)
        {
            unit *= 10;
        }

        return amount / unit * unit;
    }

    /// <summary>Spins a run makes; 0: until the player stops it.</summary>
    public int Spins { get; set; }

    /// <summary>Ends the run after a single win of at least this many times the total bet; 0: off.</summary>
    public int WinTimes { get; set; }

    /// <summary>Ends the run once the balance (with the win just booked) is below this; 0: off.</summary>
    public long BalanceBelow { get; set; }

    private int _left;

    /// <summary>Raised when the spins left change.</summary>
    public event Action Changed = delegate { };

    /// <summary>Spins the run still makes, or -1 for a run until stopped.</summary>
    public int Left => Spins > 0 ? _left : -1;

    /// <summary>A run begins with every one of its spins left.</summary>
    public void Begin()
    {
        _left = Math.Max(0, Spins);
        Changed();
    }

    /// <summary>One spin of the run has started.</summary>
    public void Spun()
    {
        if (Spins > 0 && _left > 0)
        {
            _left--;
            Changed();
        }
    }

    /// <summary>Whether the run ends after a spin that won <paramref name="win"/> at <paramref name="totalBet"/>, leaving <paramref name="balance"/>.</summary>
    public bool ShouldStop(long win, long totalBet, long balance) => StopFor(win, totalBet, balance) is not null;

    /// <summary>Why the run ends after such a spin (a big win first, then the balance, then the count), or none.</summary>
    public AutoStop? StopFor(long win, long totalBet, long balance) =>
        WinTimes > 0 && win > 0 && (decimal)win >= (decimal)WinTimes * totalBet ? AutoStop.Win
        : BalanceBelow > 0 && balance < BalanceBelow ? AutoStop.Balance
        : Spins > 0 && _left <= 0 ? AutoStop.Spins
        : null;
}
