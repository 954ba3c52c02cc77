using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavelon.Server.Api;

// The JSON bodies of the /v1 calls, named as they are on the wire (camelCase).

// The requests have settable properties rather than constructor parameters: that way the reader fills one object
// and makes no argument buffer per request.

internal sealed class NicknameRequest
{
    public string? Nickname { get; set; }
}

internal sealed class SaveRequest
{
    /// <summary>Base64 on the wire, decoded by the reader.</summary>
    public byte[]? Data { get; set; }
}

internal sealed class ScoreRequest
{
    public long? Score { get; set; }
}

internal sealed record PlayerBody(Guid Id, string Nickname, string AvatarUrl);

internal sealed record SignInBody(PlayerBody Player, string Token);

// "version" orders a slot's copies (the database counts its writes); "savedAt" is the writing server's clock, for people.
internal sealed record SaveBody(string Slot, string Data, string SavedAt, long Version);

internal sealed record SavedAtBody(string SavedAt, long Version);

internal sealed record BestBody(long Best);

internal sealed record RowBody(int Rank, Guid PlayerId, string Nickname, string AvatarUrl, long Score);

internal sealed record BoardBody(IReadOnlyList<RowBody> Top, RowBody? Me);

internal sealed record ErrorBody(string Error);

internal sealed record HealthBody(string Status);

internal sealed record ReadyBody(string Status, string Storage);

/// <summary>Source-generated JSON for the bodies above; a field that no body has is refused, not skipped.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(NicknameRequest))]
[JsonSerializable(typeof(SaveRequest))]
[JsonSerializable(typeof(ScoreRequest))]
[JsonSerializable(typeof(SignInBody))]
[JsonSerializable(typeof(PlayerBody))]
[JsonSerializable(typeof(SaveBody))]
[JsonSerializable(typeof(SavedAtBody))]
[JsonSerializable(typeof(BestBody))]
[JsonSerializable(typeof(BoardBody))]
[JsonSerializable(typeof(ErrorBody))]
[JsonSerializable(typeof(HealthBody))]
[JsonSerializable(typeof(ReadyBody))]
internal sealed partial class ApiJson : JsonSerializerContext
{
    /// <summary>The same rules, writing quotes and '+' as themselves: these bodies are never placed inside HTML.</summary>
    public static ApiJson Wire { get; } = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
