using Tavelon.Online;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>The saved-game slot and the leaderboard of the built-in service, each call off the main loop.</summary>
internal sealed partial class EmbeddedGamesService
{
    // The write before the newest one (called on the main loop only): each write waits for it, so the database takes
    // them in the order they were saved, and a write under way as the game closes still ends with the calls drained.
    private Task _lastWrite = Task.CompletedTask;

    public void ReadSave(string slot, Action<GamesStatus, CloudSave?> done)
    {
        if (_player is not { } me)
        {
            done(GamesStatus.AuthenticationError, null);
            return;
        }

        _calls.Run("reading the saved game", async () => new Box<SavedGame?>(await _store.ReadSaveAsync(me.Id, slot).ConfigureAwait(false)),
            box => done(box is null ? GamesStatus.InternalError : GamesStatus.Success, box?.Value is { } saved ? new CloudSave(saved.Data, saved.Version) : null),
            _ => null);
    }

    public void WriteSave(string slot, byte[] data, Action<GamesStatus, long> done)
    {
        if (_player is not { } me)
        {
            done(GamesStatus.AuthenticationError, 0);
            return;
        }

        var previous = _lastWrite;
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _lastWrite = written.Task;
        _calls.Run("saving the game", async () =>
        {
            try
            {
                await previous.ConfigureAwait(false);
                return new Box<(GamesStatus, long)>(await Write(me.Id, slot, data).ConfigureAwait(false));
            }
            finally
            {
                written.SetResult();
            }
        }, box => done(box?.Value.Item1 ?? GamesStatus.InternalError, box?.Value.Item2 ?? 0), _ => null);
    }

    public void ReportScore(string leaderboard, long score, Action<bool> done)
    {
        if (_player is not { } me)
        {
            done(false);
            return;
        }

        // The number the store returns is not used: getting a box at all means the score was
        // taken.
        _calls.Run("reporting a score", async () => new Box<long>(await _store.ReportScoreAsync(me.Id, leaderboard, score).ConfigureAwait(false)),
            box => done(box is not null), _ => null);
    }

    public void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> done)
    {
        var me = _player?.Id;
        _calls.Run("loading the leaderboard", async () =>
        {
            // Loading works without a player, so it must wait for the database itself; the other
            // calls need _player, which is set only after sign-in has awaited _ready.
            await _ready.Value.ConfigureAwait(false);
            return await _store.TopAsync(leaderboard, count, me).ConfigureAwait(false);
        }, board =>
        {
            if (board is null)
            {
                done(null, null);
                return;
            }

            done(board.Me is { } mine ? Row(mine) : null, [.. board.Top.Select(Row)]);
        }, _ => null);
    }

    private async Task<(GamesStatus, long)> Write(Guid player, string slot, byte[] data)
    {
        try
        {
            return (GamesStatus.Success, (await _store.WriteSaveAsync(player, slot, data).ConfigureAwait(false)).Version);
        }
        catch (GamesRuleException e)
        {
            _log.Warning("Games service: the saved game was refused: " + e.Message);
            return (GamesStatus.BadInputError, 0);
        }
    }

    private static LeaderboardScore Row(LeaderboardRow row) => new(Profile(row.PlayerId, row.Nickname), row.Score, row.Rank);

    /// <summary>A value answer of a call, so that "no answer" stays apart from a value's default.</summary>
    private sealed record Box<T>(T Value);
}
