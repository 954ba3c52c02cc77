/*
 * Moves the saved game to and from the games server as base64 text, under the token held when the
 * call is made. Both paths go through _calls, so done is posted to the main loop even when nobody
 * is signed in; writes first queue in _saves.
 */
using System.Net;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The saved-game slot over the API: read at once, written one at a time with the newest waiting copy next. Each
/// answer carries the slot's version, which the server's database counts (an older server sends none: 0).
/// </summary>
internal sealed partial class HttpGamesService
{
    private readonly Latest<byte[], (GamesStatus, long)> _saves = new();

    public void ReadSave(string slot, Action<GamesStatus, CloudSave?> done)
    {
        if (!IsAuthenticated || _token is not { } token)
        {
            _calls.Post(() => done(GamesStatus.AuthenticationError, null));
            return;
        }

        _calls.Run("reading the saved game", () => _api.SendAsync(HttpMethod.Get, "v1/saves/" + Uri.EscapeDataString(slot), token), answer =>
        {
            var status = StatusOf(answer);
            // StatusOf counts 404 as Success, so an empty slot reads as Success with a null save.
            // A null answer gives InternalError, so answer is set past the first test.
            if (status != GamesStatus.Success || answer!.Status == HttpStatusCode.NotFound)
            {
                done(status, null);
                return;
            }

            if (ServerAnswers.SaveData(answer.Body, _log) is not { } data)
            {
                // Not Success with null, which would read as an empty slot.
                done(GamesStatus.InternalError, null);
                return;
            }

            done(GamesStatus.Success, new CloudSave(data, ServerAnswers.Version(answer.Body, _log)));
        }, Timeout);
    }

    public void WriteSave(string slot, byte[] data, Action<GamesStatus, long> done)
    {
        if (!IsAuthenticated || _token is not { } token)
        {
            _calls.Post(() => done(GamesStatus.AuthenticationError, 0));
            return;
        }

        // If B then C arrive while A is under way, only C follows, and B's caller hears C's
        // outcome.
        _saves.Send(data, outcome => done(outcome.Item1, outcome.Item2), (bytes, finished) => _calls.Run("saving the game", () =>
            _api.SendAsync(HttpMethod.Put, "v1/saves/" + Uri.EscapeDataString(slot), token, new Dictionary<string, string> { ["data"] = Convert.ToBase64String(bytes) }),
            answer => finished(answer?.Status == HttpStatusCode.OK && GamesApi.Text(answer.Body, "savedAt") is not null
                ? (GamesStatus.Success, ServerAnswers.Version(answer.Body, _log))
                : (Failure(answer), 0)),
            Timeout));
    }

    /// <summary>
    /// For a write, 404 or a 200 without "savedAt" confirms nothing, so StatusOf's Success becomes
    /// InternalError.
    /// </summary>
    private static GamesStatus Failure(GamesApi.Answer? answer) =>
        StatusOf(answer) is var s && s == GamesStatus.Success ? GamesStatus.InternalError : s;
}
