/*
 * Reads and writes saved games through the games server, carried as base64 text in a "data" field.
 * Both methods need a completed sign-in as well as a token, and otherwise post AuthenticationError
 * to the main loop. Reads go straight to _calls, while writes pass through _saves, which keeps one
 * request on its way and only the newest waiting value.
 */
using System.Net;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>The saved-game slot over the API: read at once, written one at a time with the newest waiting copy next.</summary>
internal sealed partial class HttpGamesService
{
    private readonly Latest<byte[], GamesStatus> _saves = new();

    public void ReadSave(string slot, Action<GamesStatus, byte[]?> done)
    {
        if (!IsAuthenticated || _token is not { } token)
        {
            _calls.Post(() => done(GamesStatus.AuthenticationError, null));
            return;
        }

        _calls.Run("reading the saved game", () => _api.SendAsync(HttpMethod.Get, "v1/saves/" + Uri.EscapeDataString(slot), token), answer =>
        {
            var status = StatusOf(answer);
            // StatusOf maps a 404 to Success, so an empty slot reaches the caller as Success with
            // null data. A null answer maps to InternalError and leaves here, so answer is not
            // null below.
            if (status != GamesStatus.Success || answer!.Status == HttpStatusCode.NotFound)
            {
                done(status, null);
                return;
            }

            var data = Bytes(GamesApi.Text(answer.Body, "data"));
            if (data is null)
            {
                _log.Warning("Games service: the saved game the server sent is not in its form; it is left alone.");
                done(GamesStatus.InternalError, null);
                return;
            }

            done(GamesStatus.Success, data);
        }, Timeout);
    }

    public void WriteSave(string slot, byte[] data, Action<GamesStatus> done)
    {
        if (!IsAuthenticated || _token is not { } token)
        {
            _calls.Post(() => done(GamesStatus.AuthenticationError));
            return;
        }

        // Calling finished frees _saves for the waiting write, so failed answers must reach it
        // too.
        _saves.Send(data, done, (bytes, finished) => _calls.Run("saving the game", () =>
            _api.SendAsync(HttpMethod.Put, "v1/saves/" + Uri.EscapeDataString(slot), token, new Dictionary<string, string> { ["data"] = Convert.ToBase64String(bytes) }),
            answer => finished(answer?.Status == HttpStatusCode.OK && GamesApi.Text(answer.Body, "savedAt") is not null ? GamesStatus.Success : Failure(answer)),
            Timeout));
    }

    /// <summary>
    /// A write answered 404, or 200 without "savedAt", is Success to StatusOf and becomes
    /// InternalError here; a 401 stays AuthenticationError.
    /// </summary>
    private static GamesStatus Failure(GamesApi.Answer? answer) =>
        StatusOf(answer) is var s && s == GamesStatus.Success ? GamesStatus.InternalError : s;

    private static byte[]? Bytes(string? base64)
    {
        if (base64 is null)
        {
            return null;
        }

        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
