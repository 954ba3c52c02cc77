namespace Tavelon.Game.Play;

/// <summary>
/// One machine as it is played: its bet, the win of the last spin, pending until the next spin (or a gamble, or
/// the player leaving) takes it, and its free game. Plain state: the panels show it, and the coins move only through the wallet.
/// </summary>
public sealed class MachinePlay
{
    private long _pendingWin;

    public MachinePlay(Wallet wallet, BetLadder bet)
    {
        Wallet = wallet;
        Bet = bet;
    }

    /// <summary>Raised with the pending win at every write of it, also when it did not change (a view shows it again).</summary>
    public event Action<long> PendingWinChanged = delegate { };

    public Wallet Wallet { get; }

    public BetLadder Bet { get; }

    /// <summary>The machine's free game: its spins left, multiplier and total so far.</summary>
    public FreeGames FreeGames { get; } = new();

    /// <summary>The last spin's win, or a gamble's stake handed back; not in the balance yet.</summary>
    public long PendingWin
    {
        get => _pendingWin;
        set
        {
            _pendingWin = Math.Clamp(value, 0, CoinMath.Max);
            PendingWinChanged(_pendingWin);
        }
    }

    /// <summary>Whether the balance covers the bet.</summary>
    public bool CoversBet => Wallet.Covers(Bet.Total);

    /// <summary>
    /// Pays the pending win into the balance, exactly once: it leaves the machine before it reaches the balance, so
    /// no save can hold it twice.
    /// </summary>
    public void PayPendingWin()
    {
        var win = _pendingWin;
        if (win <= 0)
        {
            return;
        }

        PendingWin = 0;
        Wallet.Apply(CoinSource.LineWin, win);
    }

    /// <summary>Takes the bet from the balance; false, and nothing taken, when it does not cover it.</summary>
    public bool ChargeBet() => CoversBet && Wallet.Apply(CoinSource.Bet, -Bet.Total);
}
