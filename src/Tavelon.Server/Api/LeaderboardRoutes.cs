/*
 * Takes scores for a board and lists its top rows. Posting needs a token and a JSON body, checked
 * in that order before the store is called, and answers with the best score the store returns.
 * Reading is open to callers without a token; one that is sent must be valid, and its player's id
 * goes to the store to get their own row.
 */
using System.Globalization;
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>POST /v1/leaderboards/{board}/scores and GET /v1/leaderboards/{board}?count=N (with a token: "me" too).</summary>
internal static class LeaderboardRoutes
{
    private const int DefaultCount = 7;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/leaderboards/{board}/scores", async (string board, HttpContext context, GamesStore store) =>
        {
            var (player, error) = await Bearer.PlayerAsync(context, store).ConfigureAwait(false);
            if (error is not null)
            {
                return error;
            }

            var (body, bad) = await JsonBody.ReadAsync(context.Request, ApiJson.Wire.ScoreRequest, "score",
                "a whole number of at least 0").ConfigureAwait(false);
            if (bad is not null)
            {
                return bad;
            }

            // Score is nullable so that a missing or null field is told apart from a real 0.
            if (body!.Score is not { } score)
            {
                return ApiResults.Error(StatusCodes.Status400BadRequest, "'score' is required");
            }

            var best = await store.ReportScoreAsync(player!.Id, board, score, context.RequestAborted).ConfigureAwait(false);
            return ApiResults.Ok(new BestBody(best), ApiJson.Wire.BestBody);
        });

        app.MapGet("/v1/leaderboards/{board}", async (string board, HttpContext context, GamesStore store) =>
        {
            var count = DefaultCount;
            var text = context.Request.Query["count"];
            // Without the parameter the default of 7 stands. A repeated count is refused, and
            // NumberStyles.None takes digits only, so "+5", "-1" and " 5" fail to parse.
            if (text.Count > 0 && (text.Count > 1
                || !int.TryParse(text[0], NumberStyles.None, CultureInfo.InvariantCulture, out count)
                || count is < 1 or > GamesRules.MaxTopCount))
            {
                return ApiResults.Error(StatusCodes.Status400BadRequest, $"count is a whole number from 1 to {GamesRules.MaxTopCount}");
            }

            Guid? me = null;
            // A bad token gets the 401 instead of being treated as no token.
            if (Bearer.Present(context.Request))
            {
                var (player, error) = await Bearer.PlayerAsync(context, store).ConfigureAwait(false);
                if (error is not null)
                {
                    return error;
                }

                me = player!.Id;
            }

            var boardRows = await store.TopAsync(board, count, me, context.RequestAborted).ConfigureAwait(false);
            var body = new BoardBody([.. boardRows.Top.Select(ApiResults.Row)], boardRows.Me is { } mine ? ApiResults.Row(mine) : null);
            return ApiResults.Ok(body, ApiJson.Wire.BoardBody);
        });
    }
}
