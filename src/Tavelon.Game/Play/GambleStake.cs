namespace Tavelon.Game.Play;

/// <summary>
/// What a card gamble holds: the stake taken from a pending win, settled at every pick. From the moment a card is
/// picked (or a bet placed) a lost deal owes nothing and a won one owes exactly what it won, whatever closes the
/// panel, the machine or the game afterwards. The video double is the pending win's, once: it is offered only before
/// the first pick, claimed in the wallet under the win's key, so handing the stake back and opening a gamble on it
/// again cannot offer it twice, and counted in the day's video doubles with every popup's. Plain state: the gamble panel shows it; it reaches the balance only when it is
/// collected or owed as the machine is left.
/// </summary>
public sealed class GambleStake
{
    /// <summary>The stake now; what the player is owed.</summary>
    public long Amount { get; private set; }

    /// <summary>The key of the pending win this stake came from; none before a stake is taken.</summary>
    public string? WinKey { get; private set; }

    /// <summary>Whether a pick has been made on this stake: a card has shown, and the stake is settled by it.</summary>
    public bool Picked { get; private set; }

    /// <summary>The ledger key under which the video double of the win <paramref name="winKey"/> is claimed.</summary>
    public static string DoubleKey(string winKey) => "gamble-double:" + winKey;

    /// <summary>Takes <paramref name="amount"/> of the pending win <paramref name="winKey"/> as the stake; nothing picked yet.</summary>
    public void Take(long amount, string winKey)
    {
        Amount = Math.Clamp(amount, 0, CoinMath.Max);
        WinKey = winKey;
        Picked = false;
    }

    /// <summary>The pick settles its deal at once: a win multiplies the stake by <paramref name="multiplier"/>, a loss loses it.</summary>
    public void Pick(bool won, int multiplier)
    {
        Picked = true;
        Amount = won ? CoinMath.Times(Amount, multiplier) : 0;
    }

    /// <summary>Whether a watched video may double the stake now: before any pick, once per pending win, with a double left today.</summary>
    public bool CanDouble(Wallet wallet, DailyAllowance allowance) =>
        Amount > 0 && !Picked && WinKey is { } key && !wallet.Applied(DoubleKey(key))
        && allowance.Offers(CoinSource.GambleStake) && allowance.Left(FreeSource.VideoDouble) > 0;

    /// <summary>
    /// Doubles the stake for a watched video: one of today's doubles in <paramref name="allowance"/>, the win's double
    /// claimed in <paramref name="wallet"/>; false, with nothing counted, when not on offer.
    /// </summary>
    public bool Double(Wallet wallet, DailyAllowance allowance)
    {
        if (!CanDouble(wallet, allowance) || !allowance.TryUse(FreeSource.VideoDouble, DoubleKey(WinKey!)) || !wallet.Claim(DoubleKey(WinKey!)))
        {
            return false;
        }

        Amount = CoinMath.Times(Amount, 2);
        return true;
    }

    /// <summary>Takes the whole stake out of the gamble (handed back, or collected) and returns it.</summary>
    public long TakeOut()
    {
        var owed = Amount;
        Amount = 0;
        return owed;
    }
}
