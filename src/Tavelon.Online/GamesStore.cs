using System.Collections.Concurrent;

namespace Tavelon.Online;

/// <summary>
/// The games service: players and their sign-in tokens, the saved-game slots (the last write the database takes wins,
/// numbered by the slot's version; this clock only stamps it for people to read) and the leaderboards. Every rule is checked here, before anything reaches the storage;
/// a broken rule is a <see cref="GamesRuleException"/>. Safe to call from many threads at once.
/// </summary>
public sealed class GamesStore(IGamesStorage storage, TimeProvider clock)
{
    // Tokens signed in lately, by hash prefix, so that a busy player's every call does not look theirs up again.
    // A token and its player never change, so the copy stays right in every process; unknown tokens are not kept.
    private const int KnownTokensKept = 100_000;

    private readonly ConcurrentDictionary<long, (byte[] Hash, Player Player)> _known = new();

    /// <summary>
    /// Makes a new player with a fresh token, under the nickname composed (<see cref="Nicknames.Normalize"/>). The token
    /// is returned once and stored only as its hash. A nickname another player holds (or one that looks like it) is a
    /// <see cref="NicknameTakenException"/>.
    /// </summary>
    public async Task<SignIn> RegisterAsync(string nickname, CancellationToken ct = default)
    {
        if (!Nicknames.IsValid(nickname, out var reason))
        {
            throw new GamesRuleException(reason);
        }

        var player = new Player(Guid.NewGuid(), Nicknames.Normalize(nickname));
        var token = Tokens.New();
        await storage.AddPlayerAsync(player, Tokens.Hash(token), Now(), ct).ConfigureAwait(false);
        return new SignIn(player, token);
    }

    /// <summary>The player a token belongs to, or null for an unknown or malformed token.</summary>
    public async Task<Player?> AuthenticateAsync(string token, CancellationToken ct = default)
    {
        if (!Tokens.TryHash(token, out var hash))
        {
            return null;
        }

        var prefix = Tokens.Prefix(hash);
        if (_known.TryGetValue(prefix, out var known) && Tokens.Same(known.Hash, hash))
        {
            return known.Player;
        }

        Player? found = null;
        foreach (var (stored, player) in await storage.FindTokensAsync(prefix, ct).ConfigureAwait(false))
        {
            // Every candidate is compared in full, so the time taken does not tell which bytes matched.
            if (Tokens.Same(stored, hash))
            {
                found = player;
            }
        }

        if (found is not null)
        {
            if (_known.Count >= KnownTokensKept)
            {
                _known.Clear();
            }

            _known[prefix] = (hash, found);
        }

        return found;
    }

    public Task<Player?> FindPlayerAsync(Guid player, CancellationToken ct = default) => storage.FindPlayerAsync(player, ct);

    public Task<SavedGame?> ReadSaveAsync(Guid player, string slot, CancellationToken ct = default)
    {
        GamesRules.CheckSlot(slot);
        return storage.ReadSaveAsync(player, slot, ct);
    }

    /// <summary>Replaces the slot with <paramref name="data"/>; returns the slot's new version and this server's time.</summary>
    public async Task<SaveStamp> WriteSaveAsync(Guid player, string slot, byte[] data, CancellationToken ct = default)
    {
        GamesRules.CheckSlot(slot);
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length > GamesRules.MaxSaveBytes)
        {
            throw new GamesRuleException($"a save is at most {GamesRules.MaxSaveBytes} bytes");
        }

        var at = Now();
        var version = await storage.WriteSaveAsync(player, slot, data, at, ct).ConfigureAwait(false);
        return new SaveStamp(version, at);
    }

    /// <summary>Reports a score; returns the player's best on that board (the higher of this and any before).</summary>
    public Task<long> ReportScoreAsync(Guid player, string board, long score, CancellationToken ct = default)
    {
        GamesRules.CheckBoard(board);
        if (score < 0)
        {
            throw new GamesRuleException("a score is a whole number of at least 0");
        }

        return storage.ReportScoreAsync(player, board, score, ct);
    }

    /// <summary>The first <paramref name="count"/> rows (1 to 100) and, for <paramref name="me"/>, that player's row.</summary>
    public async Task<Leaderboard> TopAsync(string board, int count, Guid? me, CancellationToken ct = default)
    {
        GamesRules.CheckBoard(board);
        if (count is < 1 or > GamesRules.MaxTopCount)
        {
            throw new GamesRuleException($"count is a whole number from 1 to {GamesRules.MaxTopCount}");
        }

        return await storage.BoardAsync(board, count, me, ct).ConfigureAwait(false);
    }

    // Stored to the millisecond, so the time handed back is exactly the one read back later.
    private DateTimeOffset Now() => DateTimeOffset.FromUnixTimeMilliseconds(clock.GetUtcNow().ToUnixTimeMilliseconds());
}
