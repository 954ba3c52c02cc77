namespace Tavelon.Game;

/// <summary>
/// What a card gamble holds: the stake taken from the pending win, and whether a won pick's result is on show (the
/// pick has won, its multiplier not applied yet). Plain state: the gamble panel shows it; it reaches the balance only
/// when it is collected or owed as the machine is left.
/// </summary>
public sealed class GambleStake
{
    private long _amount;

    /// <summary>The stake now.</summary>
    public long Amount
    {
        get => _amount;
        set
        {
            _amount = Math.Clamp(value, 0, CoinMath.Max);
            WonPick = false;
        }
    }

    /// <summary>A pick has won and its result is still on show: what is owed counts its multiplier already.</summary>
    public bool WonPick { get; set; }

    /// <summary>What the player is owed now at <paramref name="multiplier"/> for a won pick.</summary>
    public long Owed(int multiplier) => WonPick ? CoinMath.Times(_amount, multiplier) : _amount;

    /// <summary>A won deal multiplies the stake, a lost one loses it.</summary>
    public void Settle(bool won, int multiplier) => Amount = won ? CoinMath.Times(_amount, multiplier) : 0;

    /// <summary>Takes the whole stake out of the gamble (handed back, or collected) and returns it.</summary>
    public long TakeOut(int multiplier)
    {
        var owed = Owed(multiplier);
        Amount = 0;
        return owed;
    }
}
