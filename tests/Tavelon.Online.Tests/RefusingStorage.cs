/*
 * Implements the storage interface with one shared failure, so a test can hand it to code that
 * should reject its input before any storage call.
 */
namespace Tavelon.Online.Tests;

/// <summary>A storage that fails every call: a rule check that lets bad input through to it shows up as this failure.</summary>
public sealed class RefusingStorage : IGamesStorage
{
    public Task MigrateAsync(CancellationToken ct = default) => Fail<bool>();

    public Task PingAsync(CancellationToken ct = default) => Fail<bool>();

    public Task AddPlayerAsync(Player player, byte[] tokenHash, DateTimeOffset at, CancellationToken ct = default) => Fail<bool>();

    public Task<IReadOnlyList<(byte[] Hash, Player Player)>> FindTokensAsync(long prefix, CancellationToken ct = default) =>
        Fail<IReadOnlyList<(byte[], Player)>>();

    public Task<Player?> FindPlayerAsync(Guid player, CancellationToken ct = default) => Fail<Player?>();

    public Task<SavedGame?> ReadSaveAsync(Guid player, string slot, CancellationToken ct = default) => Fail<SavedGame?>();

    public Task<long> WriteSaveAsync(Guid player, string slot, byte[] data, DateTimeOffset at, CancellationToken ct = default) => Fail<long>();

    public Task<long> ReportScoreAsync(Guid player, string board, long score, CancellationToken ct = default) => Fail<long>();

    public Task<IReadOnlyList<LeaderboardRow>> TopAsync(string board, int count, CancellationToken ct = default) =>
        Fail<IReadOnlyList<LeaderboardRow>>();

    public Task<LeaderboardRow?> RankAsync(string board, Guid player, CancellationToken ct = default) => Fail<LeaderboardRow?>();

    /// <summary>
    /// Disposal completes normally, so an "await using" around this storage does not hide a test's
    /// own result behind a second exception.
    /// </summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// Throws at the call itself instead of returning a faulted task. T only fits the caller's
    /// return type; members returning a plain Task use bool, since Task&lt;bool&gt; converts to
    /// Task.
    /// </summary>
    private static Task<T> Fail<T>() => throw new InvalidOperationException("the storage was reached");
}
