namespace Tavelon.Game.Play;

/// <summary>
/// A machine's free game: the free spins left, the multiplier every free spin's win counts at (above 1 only), the
/// total bet the spins are played at and the total won so far, paid when the free game ends. Plain state; the
/// free-game panel shows it.
/// </summary>
public sealed class FreeGames
{
    private int _spinsLeft;
    private int _multiplier;
    private long _total;
    private int _bet;

    /// <summary>Raised after every write of any of the numbers.</summary>
    public event Action Changed = delegate { };

    public int SpinsLeft
    {
        get => _spinsLeft;
        set => Set(ref _spinsLeft, value);
    }

    /// <summary>The multiplier a free spin's win counts at when it is above 1; 0 or 1 counts it once.</summary>
    public int Multiplier
    {
        get => _multiplier;
        set => Set(ref _multiplier, value);
    }

    /// <summary>The coins won so far in this free game.</summary>
    public long Total
    {
        get => _total;
        set
        {
            _total = Math.Clamp(value, 0, CoinMath.Max);
            Changed();
        }
    }

    /// <summary>The total bet the free spins are played at, where the machine shows it.</summary>
    public int Bet
    {
        get => _bet;
        set => Set(ref _bet, value);
    }

    /// <summary>Adds one free spin's win to the total at the multiplier, and returns what it added.</summary>
    public long Add(long spinWin)
    {
        var before = _total;
        Total = TotalWith(spinWin);
        return _total - before;
    }

    /// <summary>The total once one more free spin's win is added at the multiplier; nothing changes.</summary>
    public long TotalWith(long spinWin) =>
        Math.Clamp(CoinMath.Add(_total, _multiplier > 1 ? CoinMath.Times(spinWin, _multiplier) : spinWin), 0, CoinMath.Max);

    private void Set(ref int field, int value)
    {
        field = value;
        Changed();
    }
}
