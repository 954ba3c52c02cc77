namespace Tavelon.Game.Play;

/// <summary>
/// A reward on show in a popup until the player collects it: its source, its amount, and what a video watched to the
/// end added. A showing names its reward with a key (the level reached, the wheel's day, the bonus's spin): a reward
/// is doubled once whatever popup or route shows it again, and every double counts against the day's
/// <see cref="FreeSource.VideoDouble"/> cap of the <see cref="DailyAllowance"/>. Collecting books it once, as two
/// entries: the reward at its source and the video's part as <see cref="CoinSource.VideoDouble"/>, the latter under
/// the reward's key. Plain state; the reward popups show it and send the player's intent, and the machine counts what
/// it still owes as coins in play.
/// </summary>
public sealed class RewardOnShow
{
    private readonly DailyAllowance _allowance;

    public RewardOnShow(CoinSource source, DailyAllowance allowance)
    {
        Source = source;
        _allowance = allowance;
    }

    /// <summary>Where the reward comes from, as the wallet books it.</summary>
    public CoinSource Source { get; }

    /// <summary>The amount of this showing, what a video added included; it stays after collecting.</summary>
    public long Amount { get; private set; }

    /// <summary>What a watched video added to the amount.</summary>
    public long DoubledBy { get; private set; }

    /// <summary>Whether this showing has been collected.</summary>
    public bool Collected { get; private set; }

    /// <summary>What this showing still owes the player: nothing once collected.</summary>
    public long Owed => Collected ? 0 : Amount;

    /// <summary>Whether a video has doubled this showing.</summary>
    public bool Doubled { get; private set; }

    /// <summary>The reward's key, which its double is booked under; none for a reward no key names.</summary>
    public string? Key { get; private set; }

    /// <summary>
    /// Whether a watched video may still double this showing: not collected or doubled, its reward not doubled through
    /// another showing, its kind one the economy's file lets a video double, and a double left today.
    /// </summary>
    public bool CanDouble =>
        !Collected && !Doubled && Amount > 0 && _allowance.Offers(Source) && _allowance.Left(FreeSource.VideoDouble) > 0 && (Key is null || !_allowance.Doubled(Key));

    /// <summary>The wallet's key of the video's part of the reward <paramref name="key"/>.</summary>
    public static string VideoKeyOf(string key) => "video-" + key;

    /// <summary>
    /// A new showing of <paramref name="amount"/> (below 0 shows nothing) of the reward <paramref name="key"/>: not
    /// doubled, not collected.
    /// </summary>
    public void Show(long amount, string? key = null)
    {
        Key = key;
        Amount = Math.Clamp(amount, 0, CoinMath.Max);
        DoubledBy = 0;
        Collected = false;
        Doubled = false;
    }

    /// <summary>
    /// A video watched to the end doubles the showing once, counted against today's cap; false when it may not
    /// (<see cref="CanDouble"/>).
    /// </summary>
    public bool Double()
    {
        if (!CanDouble || !_allowance.TryUse(FreeSource.VideoDouble, Key))
        {
            return false;
        }

        var doubled = CoinMath.Times(Amount, 2);
        DoubledBy = doubled - Amount;
        Amount = doubled;
        Doubled = true;
        return true;
    }

    /// <summary>
    /// Takes the showing's coins out for booking, once: the reward at its source, then the video's part; an entry of
    /// nothing is left out, and a showing already collected gives none.
    /// </summary>
    public (CoinSource Source, long Coins, string? Key)[] Take()
    {
        if (Collected)
        {
            return [];
        }

        Collected = true;
        (CoinSource Source, long Coins, string? Key)[] entries = [(Source, Amount - DoubledBy, null), (CoinSource.VideoDouble, DoubledBy, Key is null ? null : VideoKeyOf(Key))];
        return [.. entries.Where(e => e.Coins > 0)];
    }

    /// <summary>Books the showing into <paramref name="wallet"/>, once; false when nothing was booked.</summary>
    public bool Collect(Wallet wallet)
    {
        var booked = false;
        foreach (var (source, coins, key) in Take())
        {
            booked |= wallet.Apply(source, coins, key);
        }

        return booked;
    }
}
