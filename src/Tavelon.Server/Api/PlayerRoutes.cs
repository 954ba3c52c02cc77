/*
 * Registers players and tells a signed-in player who they are. Registration needs no token: it
 * reads a nickname, has the store create the player, and returns the token that Bearer looks up on
 * later calls.
 */
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>POST /v1/players (a new player and their token) and GET /v1/players/me.</summary>
internal static class PlayerRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/players", async (HttpContext context, GamesStore store) =>
        {
            var (body, error) = await JsonBody.ReadAsync(context.Request, ApiJson.Wire.NicknameRequest, "nickname", "a string").ConfigureAwait(false);
            if (error is not null)
            {
                return error;
            }

            // Both {} and {"nickname":null} parse without error, so the missing value has to be
            // caught here.
            if (body!.Nickname is null)
            {
                return ApiResults.Error(StatusCodes.Status400BadRequest, "'nickname' is required");
            }

            var signIn = await store.RegisterAsync(body.Nickname, context.RequestAborted).ConfigureAwait(false);
            return TypedResults.Json(new SignInBody(ApiResults.Player(signIn.Player), signIn.Token), ApiJson.Wire.SignInBody,
                statusCode: StatusCodes.Status201Created);
        });

        app.MapGet("/v1/players/me", async (HttpContext context, GamesStore store) =>
        {
            var (player, error) = await Bearer.PlayerAsync(context, store).ConfigureAwait(false);
            // The player is non-null whenever the error is null, which is what makes the "!" hold.
            return error ?? ApiResults.Ok(ApiResults.Player(player!), ApiJson.Wire.PlayerBody);
        });
    }
}
