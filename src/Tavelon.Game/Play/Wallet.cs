using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The player's balance as a ledger. Every change is one <see cref="Apply"/> with its source; an entry with a key (a
/// purchase's receipt, a video, a reward's day, a gamble's deal) is applied at most once, the keys kept in the record
/// so a repeat is refused after a restart too. The coin range is held here: no entry takes the balance below 0, and
/// a credit pays what fits below <see cref="CoinMath.Max"/>, the rest cut (said in a log line and kept in the entry's
/// <see cref="LedgerEntry.Cut"/>). The views observe <see cref="Changed"/>; nothing else writes the
/// balance of the record.
/// </summary>
public sealed class Wallet
{
    /// <summary>How many keys the record keeps; the oldest go first.</summary>
    public const int KeysKept = 500;

    private readonly ILog _log;
    private GameRecord _record;

    /// <summary>The wallet of <paramref name="record"/>.</summary>
    public Wallet(GameRecord record, ILog log)
    {
        _record = record;
        _log = log;
    }

    /// <summary>Raised after every entry, with it.</summary>
    public event Action<LedgerEntry> Changed = delegate { };

    /// <summary>Raised with the new best balance when an entry takes the balance above every earlier one; the record holds it already.</summary>
    public event Action<long> BestRaised = delegate { };

    public long Balance => _record.Coins;

    /// <summary>The highest balance the player has held.</summary>
    public long Best => _record.Highscore;

    /// <summary>Whether the balance covers <paramref name="amount"/>.</summary>
    public bool Covers(long amount) => amount >= 0 && amount <= Balance;

    /// <summary>Whether an entry with <paramref name="key"/> has been applied.</summary>
    public bool Applied(string key) => _record.LedgerKeys.Contains(key);

    /// <summary>
    /// Moves the balance by <paramref name="amount"/> (negative takes away) as one entry from <paramref name="source"/>.
    /// False, with a log line, when refused: a key already applied, or a debit the balance does not cover. A zero
    /// amount changes nothing and is no entry (its key is not spent). A credit past the range pays what fits (at the
    /// top, nothing) and is still an entry, with what was cut and a log line saying so.
    /// </summary>
    public bool Apply(CoinSource source, long amount, string? key = null)
    {
        if (key is not null && Applied(key))
        {
            _log.Warning($"The {source} entry '{key}' of {amount} coins was already applied; it is refused.");
            return false;
        }

        if (amount == 0)
        {
            return false;
        }

        var before = Balance;
        var after = CoinMath.Add(before, amount);
        if (after < 0)
        {
            _log.Error($"A {source} entry of {amount} coins was refused: the balance is {before}.");
            return false;
        }

        var cut = amount > 0 ? amount - (after - before) : 0;
        if (cut > 0)
        {
            _log.Warning($"A {source} entry of {amount} coins passes the top of the balance, {CoinMath.Max}: {after - before} paid, {cut} cut.");
        }

        if (key is not null)
        {
            Spend(key);
        }

        _record.Coins = after;
        var best = after > _record.Highscore;
        if (best)
        {
            _record.Highscore = after;
        }

        var entry = new LedgerEntry(source, after - before, after, key, cut);
        if (best)
        {
            BestRaised(after);
        }

        Changed(entry);
        return true;
    }

    /// <summary>
    /// Spends <paramref name="key"/> with no coins moving: an offer taken up once, such as the video double of a stake
    /// still in play. False, with a log line, when it was spent already.
    /// </summary>
    public bool Claim(string key)
    {
        if (Applied(key))
        {
            _log.Warning($"The claim '{key}' was already made; it is refused.");
            return false;
        }

        Spend(key);
        return true;
    }

    /// <summary>Takes over <paramref name="record"/> (a cloud copy that replaced the record); its balance comes in as one entry.</summary>
    public void Adopt(GameRecord record)
    {
        if (ReferenceEquals(record, _record))
        {
            return;
        }

        var before = Balance;
        _record = record;
        var entry = new LedgerEntry(CoinSource.CloudCopy, record.Coins - before, record.Coins, null);
        Changed(entry);
    }

    private void Spend(string key)
    {
        var keys = _record.LedgerKeys;
        keys.Add(key);
        if (keys.Count > KeysKept)
        {
            keys.RemoveRange(0, keys.Count - KeysKept);
        }
    }
}
