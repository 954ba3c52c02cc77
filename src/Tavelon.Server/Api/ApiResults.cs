using System.Globalization;
using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>The answers the routes give: JSON bodies, and errors as {"error":"message"} with a 4xx status.</summary>
internal static class ApiResults
{
    public static IResult Error(int status, string message) =>
        TypedResults.Json(new ErrorBody(message), ApiJson.Wire.ErrorBody, statusCode: status);

    public static IResult Ok<T>(T body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) =>
        TypedResults.Json(body, type);

    public static string AvatarUrl(Guid player) => $"/v1/avatars/{player:D}.png";

    public static PlayerBody Player(Player player) => new(player.Id, player.Nickname, AvatarUrl(player.Id));

    public static RowBody Row(LeaderboardRow row) => new(row.Rank, row.PlayerId, row.Nickname, AvatarUrl(row.PlayerId), row.Score);

    /// <summary>UTC to the millisecond: 2026-12-25T06:00:00.000Z.</summary>
    public static string Time(DateTimeOffset at) =>
        at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
