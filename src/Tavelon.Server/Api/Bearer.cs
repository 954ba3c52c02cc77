/*
 * Turns the Authorization header into a player by asking the store about its token. PlayerAsync
 * returns either a player or a 401 answer, never both, so callers test the error first and may
 * then rely on the player.
 */
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>The "Authorization: Bearer TOKEN" header: the player it signs in, or the 401 to answer.</summary>
internal static class Bearer
{
    public static bool Present(HttpRequest request) => request.Headers.Authorization.Count > 0;

    public static async Task<(Player? Player, IResult? Error)> PlayerAsync(HttpContext context, GamesStore store)
    {
        // A missing header becomes an empty string here, which gets its own message.
        var header = context.Request.Headers.Authorization.ToString();
        if (header.Length == 0)
        {
            return (null, Refuse(context, "sign in first: send Authorization: Bearer <token>"));
        }

        if (!header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
        {
            return (null, Refuse(context, "the Authorization header must be \"Bearer <token>\""));
        }

        var player = await store.AuthenticateAsync(header["Bearer ".Length..].Trim(), context.RequestAborted).ConfigureAwait(false);
        return player is null ? (null, Refuse(context, "the token is not known: sign in again")) : (player, null);
    }

    private static IResult Refuse(HttpContext context, string message)
    {
        // HTTP expects a 401 to name the scheme to use.
        context.Response.Headers.WWWAuthenticate = "Bearer";
        return ApiResults.Error(StatusCodes.Status401Unauthorized, message);
    }
}
