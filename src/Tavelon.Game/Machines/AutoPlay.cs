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

    /// <summary>The balances under which a run can end; 0 is off.</summary>
    public static long[] BalanceSteps { get; } = [0, 1_000, 5_000, 10_000, 50_000, 100_000];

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
    public bool ShouldStop(long win, long totalBet, long balance) =>
        (Spins > 0 && _left <= 0)
        || (WinTimes > 0 && win > 0 && (decimal)win >= (decimal)WinTimes * totalBet)
        || (BalanceBelow > 0 && balance < BalanceBelow);
}
