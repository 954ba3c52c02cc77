/*
 * Serves a player's picture as a PNG made from the id alone. The store is asked only whether the
 * player exists, so an unknown id gets a 404 and no picture is made.
 */
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>GET /v1/avatars/{playerId}.png: the player's generated picture (the same for ever, so cached long).</summary>
internal static class AvatarRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/avatars/{file}", async (string file, HttpContext context, GamesStore store) =>
        {
            // The suffix test comes first, so cutting four characters cannot fail; "D" is the
            // hyphenated form that ApiResults.AvatarUrl writes.
            if (!file.EndsWith(".png", StringComparison.Ordinal) || !Guid.TryParseExact(file[..^4], "D", out var id))
            {
                return ApiResults.Error(StatusCodes.Status404NotFound, "an avatar address is /v1/avatars/<player id>.png");
            }

            if (await store.FindPlayerAsync(id, context.RequestAborted).ConfigureAwait(false) is null)
            {
                return ApiResults.Error(StatusCodes.Status404NotFound, "no player has this id");
            }

            context.Response.Headers.CacheControl = "public, max-age=86400, immutable";
            return TypedResults.Bytes(Avatars.Png(id), "image/png");
        });
    }
}
