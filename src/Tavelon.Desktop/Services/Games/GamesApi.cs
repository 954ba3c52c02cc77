using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Tavelon.Desktop;

/// <summary>
/// The games server's JSON API as the game calls it: one request with a time-out, the bearer token in its header, and
/// the answer's status and parsed body. An answer that is not JSON (or too large to be one of the server's) reads as
/// none. Every answer's Date header sets the server's time (<see cref="ServerNow"/>). Nothing here logs a request:
/// its address may say little, but its header holds the secret.
/// </summary>
internal sealed class GamesApi : IDisposable
{
    /// <summary>The largest answer body read: a saved game's 64 KB in base64 and its frame, with room.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    private readonly HttpClient _http;
    private readonly TimeProvider _clock;
    private readonly Lock _dateLock = new();
    private DateTime? _serverDate;
    private long _dateStamp;

    /// <param name="clock">What the time-out is measured on: the system's clock, or one a test moves.</param>
    public GamesApi(Uri server, TimeSpan timeout, HttpMessageHandler? handler = null, TimeProvider? clock = null)
    {
        Server = server;
        Timeout = timeout;
        _clock = clock ?? TimeProvider.System;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        _http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }

    public Uri Server { get; }

    public TimeSpan Timeout { get; }

    public sealed record Answer(HttpStatusCode Status, JsonElement? Body);

    /// <summary>The server's time in UTC: its last answer's Date header and the time run since on this side; none before an answer with one.</summary>
    public DateTime? ServerNow
    {
        get
        {
            lock (_dateLock)
            {
                return _serverDate is { } date ? date + _clock.GetElapsedTime(_dateStamp) : null;
            }
        }
    }

    /// <summary>Sends one request; throws on a network failure or when no answer comes within <see cref="Timeout"/>.</summary>
    public async Task<Answer?> SendAsync(HttpMethod method, string path, string? token, object? body = null)
    {
        using var cancel = new CancellationTokenSource(Timeout, _clock);
        using var request = new HttpRequestMessage(method, new Uri(Server, path));
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        if (body is not null)
        {
            request.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        }

        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (response.Headers.Date is { } date)
        {
            lock (_dateLock)
            {
                (_serverDate, _dateStamp) = (date.UtcDateTime, _clock.GetTimestamp());
            }
        }

        var bytes = await ReadLimitedAsync(response.Content, cancel.Token).ConfigureAwait(false);
        return new Answer(response.StatusCode, Parse(bytes));
    }

    /// <summary>An address the server gave (an avatar's), made whole against the server's own address; none when it is not one.</summary>
    public string? Resolve(string? address) =>
        address is { Length: > 0 } && Uri.TryCreate(Server, address, out var whole) && whole.Scheme is "http" or "https" ? whole.AbsoluteUri : null;

    public void Dispose() => _http.Dispose();

    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, CancellationToken ct)
    {
        if (content.Headers.ContentLength is > MaxAnswerBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var read = await stream.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false, ct).ConfigureAwait(false);
        return read > MaxAnswerBytes ? null : buffer[..read];
    }

    private static JsonElement? Parse(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text of a field of an object, or none.</summary>
    public static string? Text(JsonElement? o, string name) =>
        o is { ValueKind: JsonValueKind.Object } e && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The whole number of a field of an object, or none.</summary>
    public static long? Number(JsonElement? o, string name) =>
        o is { ValueKind: JsonValueKind.Object } e && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : null;

    public static JsonElement? Field(JsonElement? o, string name) =>
        o is { ValueKind: JsonValueKind.Object } e && e.TryGetProperty(name, out var v) ? v : null;

    /// <summary>The error message the server gave with a refusal, cut short for a log line.</summary>
    public static string Why(Answer answer) =>
        Tavelon.Platform.LogText.Quote(Text(answer.Body, "error") ?? Encoding.UTF8.GetString([]), 120);
}
