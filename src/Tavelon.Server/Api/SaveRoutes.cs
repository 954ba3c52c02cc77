/*
 * Serves a player's saves over HTTP as base64 inside JSON, with GamesStore doing the reading and
 * writing. Each handler first has Bearer turn the request into a player or a ready error answer,
 * and that player's id, not anything in the URL, selects whose slot is used. Exceptions from the
 * store are not caught here: RequestLog turns them into answers.
 */
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>GET and PUT /v1/saves/{slot}: the signed-in player's own slot, never another's.</summary>
internal static class SaveRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/saves/{slot}", async (string slot, HttpContext context, GamesStore store) =>
        {
            var (player, error) = await Bearer.PlayerAsync(context, store).ConfigureAwait(false);
            if (error is not null)
            {
                return error;
            }

            var saved = await store.ReadSaveAsync(player!.Id, slot, context.RequestAborted).ConfigureAwait(false);
            // This 404 carries a JSON body, so RequestLog, which fills in only a 404 without a
            // content type, leaves its message alone.
            return saved is null
                ? ApiResults.Error(StatusCodes.Status404NotFound, "nothing is saved in this slot yet")
                : ApiResults.Ok(new SaveBody(saved.Slot, Convert.ToBase64String(saved.Data), ApiResults.Time(saved.SavedAt), saved.Version), ApiJson.Wire.SaveBody);
        });

        app.MapPut("/v1/saves/{slot}", async (string slot, HttpContext context, GamesStore store) =>
        {
            var (player, error) = await Bearer.PlayerAsync(context, store).ConfigureAwait(false);
            if (error is not null)
            {
                return error;
            }

            // Checked before the body is read, so a bad name costs no upload.
            if (!GamesRules.IsValidName(slot))
            {
                return ApiResults.Error(StatusCodes.Status400BadRequest, "a slot name has 1 to 32 letters, digits, '_' or '-'");
            }

            // The reader decodes the base64 text straight into the save's bytes.
            var (body, bad) = await JsonBody.ReadAsync(context.Request, ApiJson.Wire.SaveRequest, "data", "a base64 string",
                badText: "'data' is not valid base64").ConfigureAwait(false);
            if (bad is not null)
            {
                return bad;
            }

            // Both {} and {"data":null} parse without error and leave Data null, so the reader
            // cannot refuse them itself.
            if (body!.Data is not { } data)
            {
                return ApiResults.Error(StatusCodes.Status400BadRequest, "'data' is required");
            }

            // Counts decoded bytes: a body within the reader's 98304-byte limit can carry almost
            // 73728 of them, as base64 spends four characters on three bytes.
            if (data.Length > GamesRules.MaxSaveBytes)
            {
                return ApiResults.Error(StatusCodes.Status413PayloadTooLarge, $"a save is at most {GamesRules.MaxSaveBytes} bytes");
            }

            var stamp = await store.WriteSaveAsync(player!.Id, slot, data, context.RequestAborted).ConfigureAwait(false);
            return ApiResults.Ok(new SavedAtBody(ApiResults.Time(stamp.SavedAt), stamp.Version), ApiJson.Wire.SavedAtBody);
        });
    }
}
