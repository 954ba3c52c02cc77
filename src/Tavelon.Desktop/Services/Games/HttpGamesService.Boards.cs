using System.Globalization;
using System.Net;
using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>The leaderboard over the API: scores one at a time (the newest waiting next), the top rows with the player's own.</summary>
internal sealed partial class HttpGamesService
{
    private readonly Latest<long, bool> _scores = new();

    public void ReportScore(string leaderboard, long score, Action<bool> done)
    {
        if (!IsAuthenticated || _token is not { } token)
        {
            _calls.Post(() => done(false));
            return;
        }

        _scores.Send(score, done, (value, finished) => _calls.Run("reporting a score", () =>
            _api.SendAsync(HttpMethod.Post, $"v1/leaderboards/{Uri.EscapeDataString(leaderboard)}/scores", token, new Dictionary<string, long> { ["score"] = value }),
            answer => finished(answer?.Status == HttpStatusCode.OK && ServerAnswers.Coins(answer.Body, "best") is not null),
            Timeout));
    }

    public void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> done)
    {
        var path = $"v1/leaderboards/{Uri.EscapeDataString(leaderboard)}?count={count.ToString(CultureInfo.InvariantCulture)}";
        // Without a sign-in the token is null and the request goes out with no Authorization
        // header, so the board is still asked for.
        var token = IsAuthenticated ? _token : null;
        _calls.Run("loading the leaderboard", () => _api.SendAsync(HttpMethod.Get, path, token), answer =>
        {
            if (answer?.Status != HttpStatusCode.OK || GamesApi.Field(answer.Body, "top") is not { ValueKind: JsonValueKind.Array } top)
            {
                // A time-out is not null here and is logged as 408, while other failures skip this
                // warning.
                if (answer is not null)
                {
                    _log.Warning($"Games service: the leaderboard answered {(int)answer.Status}, not a board; the rows shown stay.");
                }

                done(null, null);
                return;
            }

            // Row gives null for a malformed entry and OfType drops it: 10 entries with 2
            // malformed leave 8 rows and a warning of 2.
            var rows = top.EnumerateArray().Select(r => Row(r)).OfType<LeaderboardScore>().ToList();
            if (rows.Count < top.GetArrayLength())
            {
                _log.Warning($"Games service: {top.GetArrayLength() - rows.Count} leaderboard rows were not in the board's form and are left out.");
            }

            // A missing or malformed "me" becomes null, and the rows are still delivered.
            done(Row(GamesApi.Field(answer.Body, "me")), rows);
        }, Timeout);
    }

    /// <summary>
    /// A row of the API ("rank", "playerId", "nickname", "avatarUrl", "score"); none when it is not one: a rank from 1,
    /// a score that is an amount of coins, a nickname by the sign-in rule (one too long is cut, see <see cref="ServerAnswers"/>).
    /// </summary>
    private LeaderboardScore? Row(JsonElement? o) =>
        GamesApi.Number(o, "rank") is { } rank and > 0 and <= int.MaxValue && ServerAnswers.Coins(o, "score") is { } score
        && GamesApi.Text(o, "playerId") is { Length: > 0 } id && ServerAnswers.Nickname(GamesApi.Text(o, "nickname"), _log) is { } name
            ? new LeaderboardScore(new GamesProfile(id, name, _api.Resolve(GamesApi.Text(o, "avatarUrl"))), score, (int)rank)
            : null;

    /// <summary>What a failed request reads as: a time-out as the server's own would, anything else as no answer.</summary>
    private static GamesApi.Answer? Timeout(Exception e) =>
        e is OperationCanceledException ? new GamesApi.Answer(HttpStatusCode.RequestTimeout, null) : null;
}
