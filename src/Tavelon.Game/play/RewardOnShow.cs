namespace Tavelon.Game;

/// <summary>
/// A reward on show in a popup until the player collects it: its source, its amount, and what a video watched to the
/// end added (the reward doubled, once per showing). Collecting books it once, as two entries: the reward at its
/// source and the video's part as <see cref="CoinSource.VideoDouble"/>. Plain state; the reward popups show it and
/// send the player's intent, and the machine counts what it still owes as coins in play.
/// </summary>
public sealed class RewardOnShow
{
    public RewardOnShow(CoinSource source) => Source = source;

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

    /// <summary>Whether a watched video may still double this showing.</summary>
    public bool CanDouble => !Collected && !Doubled;

    /// <summary>A new showing of <paramref name="amount"/> (below 0 shows nothing): not doubled, not collected.</summary>
    public void Show(long amount)
    {
        Amount = Math.Clamp(amount, 0, CoinMath.Max);
        DoubledBy = 0;
        Collected = false;
        Doubled = false;
    }

    /// <summary>A video watched to the end doubles the showing once; false when it has been doubled or collected.</summary>
    public bool Double()
    {
        if (!CanDouble)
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
        (CoinSource Source, long Coins, string? Key)[] entries = [(Source, Amount - DoubledBy, null), (CoinSource.VideoDouble, DoubledBy, null)];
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
