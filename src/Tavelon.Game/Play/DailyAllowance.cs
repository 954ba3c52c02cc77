using System.Globalization;

namespace Tavelon.Game.Play;

/// <summary>
/// What each free source may still pay today, counted in the record. The day is the daily reward's day (whole days
/// since the install); each use is one entry "source@day" (a double's entry also names the reward it doubled), and
/// a use counts on its day and on any earlier day the clock is set back to, so turning the clock back frees nothing.
/// The store's packs count in coins (<see cref="StoreCoinsLeft"/>). Entries of days gone by are dropped at the next use. Plain rules; the store and the reward popups show
/// <see cref="Left"/> and ask <see cref="TryUse"/> before they pay.
/// </summary>
public sealed class DailyAllowance
{
    private readonly Func<GameRecord> _record;
    private readonly Func<int> _today;
    private readonly DailyCaps _caps;
    private readonly Func<string, bool> _booked;

    /// <param name="booked">Whether the wallet holds an entry of a key: a reward's double booked on any day.</param>
    public DailyAllowance(Func<GameRecord> record, Func<int> today, DailyCaps caps, Func<string, bool> booked)
    {
        _record = record;
        _today = today;
        _caps = caps;
        _booked = booked;
    }

    /// <summary>The daily reward's day the counts are of.</summary>
    public int Today => _today();

    /// <summary>How many times a day <paramref name="source"/> pays.</summary>
    public int Cap(FreeSource source) => _caps.Of(source);

    /// <summary>Whether a video may double a reward from <paramref name="source"/> at all (the economy's file names them).</summary>
    public bool Offers(CoinSource source) => _caps.Doubles(source);

    /// <summary>How many uses of <paramref name="source"/> count today.</summary>
    public int Used(FreeSource source)
    {
        var today = Today;
        return Uses().Count(u => u.Source == source && u.Day >= today);
    }

    /// <summary>How many more times <paramref name="source"/> pays today.</summary>
    public int Left(FreeSource source) => Math.Max(Cap(source) - Used(source), 0);

    /// <summary>How many of the store's coins today's cap has left: the cap less every pack paid on this day or a later one.</summary>
    public long StoreCoinsLeft
    {
        get
        {
            var today = Today;
            var taken = Uses().Where(u => u.Source == FreeSource.StoreCoins && u.Day >= today).Sum(u => CoinsOf(u.Key));
            return Math.Max(_caps.StoreCoins - taken, 0);
        }
    }

    /// <summary>
    /// Counts what the store may pay today of a pack of <paramref name="coins"/> bought under <paramref name="receipt"/>:
    /// the pack, or what is left of today's cap when less. 0, with nothing counted, when none is left.
    /// </summary>
    public long TakeStoreCoins(long coins, string receipt)
    {
        var paid = Math.Min(Math.Max(coins, 0), StoreCoinsLeft);
        if (paid > 0)
        {
            Add(FreeSource.StoreCoins, $"{paid.ToString(CultureInfo.InvariantCulture)}:{receipt}");
        }

        return paid;
    }

    /// <summary>Whether the reward of <paramref name="key"/> has been doubled: today's uses or its booked video part.</summary>
    public bool Doubled(string key) =>
        _booked(RewardOnShow.VideoKeyOf(key)) || Uses().Any(u => u.Source == FreeSource.VideoDouble && u.Key == key);

    /// <summary>
    /// Counts one use of <paramref name="source"/> (a double names its reward's <paramref name="key"/>); false, with
    /// nothing counted, at the cap or for a reward doubled already.
    /// </summary>
    public bool TryUse(FreeSource source, string? key = null)
    {
        if (Left(source) == 0 || (key is not null && Doubled(key)))
        {
            return false;
        }

        Add(source, key);
        return true;
    }

    private void Add(FreeSource source, string? key)
    {
        var today = Today;
        var uses = _record().FreeUses;
        uses.RemoveAll(u => Parse(u) is not { } use || use.Day < today);
        uses.Add(key is null ? $"{source}@{today.ToString(CultureInfo.InvariantCulture)}" : $"{source}@{today.ToString(CultureInfo.InvariantCulture)}@{key}");
    }

    // A store use's key is "coins:receipt"; one this version cannot read counts as the whole cap, so a damaged entry lifts nothing.
    private long CoinsOf(string? key) =>
        key is not null && long.TryParse(key.AsSpan(0, Math.Max(key.IndexOf(':'), 0)), NumberStyles.None, CultureInfo.InvariantCulture, out var coins)
            ? coins
            : _caps.StoreCoins;

    private IEnumerable<(FreeSource Source, int Day, string? Key)> Uses() =>
        _record().FreeUses.Select(Parse).OfType<(FreeSource, int, string?)>();

    // An entry this version cannot read counts as nothing; it is dropped at the next use.
    private static (FreeSource Source, int Day, string? Key)? Parse(string entry)
    {
        var parts = entry.Split('@', 3);
        return parts.Length >= 2
            && Enum.TryParse<FreeSource>(parts[0], out var source)
            && Enum.IsDefined(source)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var day)
            ? (source, day, parts.Length == 3 ? parts[2] : null)
            : null;
    }
}
