namespace Tavelon.Online;

/// <summary>
/// Where the games service keeps its players, tokens, saves and scores. <see cref="GamesStore"/> checks every rule
/// first; a storage only stores. Its schema is created or upgraded before the first call that needs it.
/// Implementations: <see cref="SqliteGamesStorage"/> (one file, the embedded default) and
/// <see cref="PostgresGamesStorage"/> (any number of server processes over one database).
/// </summary>
public interface IGamesStorage : IAsyncDisposable
{
    /// <summary>Creates or upgrades the schema now; idempotent, and safe while other processes do the same.</summary>
    Task MigrateAsync(CancellationToken ct = default);

    /// <summary>Returns once the storage answers a trivial query; throws when it does not (the server's readiness).</summary>
    Task PingAsync(CancellationToken ct = default);

    /// <summary>Adds the player under its nickname; throws <see cref="NicknameTakenException"/> when another holds its fold.</summary>
    Task AddPlayerAsync(Player player, byte[] tokenHash, DateTimeOffset at, CancellationToken ct = default);

    /// <summary>The stored token hashes whose first 8 bytes are <paramref name="prefix"/>, with their players.</summary>
    Task<IReadOnlyList<(byte[] Hash, Player Player)>> FindTokensAsync(long prefix, CancellationToken ct = default);

    Task<Player?> FindPlayerAsync(Guid player, CancellationToken ct = default);

    Task<SavedGame?> ReadSaveAsync(Guid player, string slot, CancellationToken ct = default);

    /// <summary>
    /// Replaces the slot and returns its new version: one more than the copy it replaced (1 for the first). Each write
    /// the database takes replaces the one before it; a write that stored nothing throws, never returns.
    /// </summary>
    Task<long> WriteSaveAsync(Guid player, string slot, byte[] data, DateTimeOffset at, CancellationToken ct = default);

    /// <summary>Keeps the higher of the stored and the reported score; returns the player's best on the board.</summary>
    Task<long> ReportScoreAsync(Guid player, string board, long score, CancellationToken ct = default);

    Task<IReadOnlyList<LeaderboardRow>> TopAsync(string board, int count, CancellationToken ct = default);

    /// <summary>The player's row on the board, or null when they have no score there.</summary>
    Task<LeaderboardRow?> RankAsync(string board, Guid player, CancellationToken ct = default);

    /// <summary>The first <paramref name="count"/> rows and, for <paramref name="me"/>, that player's row: by default
    /// <see cref="TopAsync"/> then <see cref="RankAsync"/>; a storage may read both at once.</summary>
    async Task<Leaderboard> BoardAsync(string board, int count, Guid? me, CancellationToken ct = default)
    {
        var top = await TopAsync(board, count, ct).ConfigureAwait(false);
        var mine = me is { } id ? await RankAsync(board, id, ct).ConfigureAwait(false) : null;
        return new Leaderboard(top, mine);
    }
}
