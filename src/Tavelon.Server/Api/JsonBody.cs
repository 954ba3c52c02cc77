using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tavelon.Server.Api;

/// <summary>
/// Reads a request's JSON body: refused by its declared length before anything is read, then read up to the
/// server's limit, then parsed strictly. A body that does not fit gets a message saying what is wrong with it.
/// </summary>
internal static class JsonBody
{
    /// <param name="field">The one field the body takes; <paramref name="kind"/> says what its value must be.</param>
    /// <param name="badText">The message for a text value of the field the reader could not take (e.g. bad base64).</param>
    public static async Task<(T? Value, IResult? Error)> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type, string field, string kind,
        string? badText = null)
        where T : class
    {
        if (request.ContentLength > ServerSettings.MaxBodyBytes)
        {
            return (null, TooLarge());
        }

        if (request.ContentType is { } contentType && !contentType.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return (null, ApiResults.Error(StatusCodes.Status415UnsupportedMediaType, "send the body as application/json"));
        }

        // Into a pooled buffer of the declared length (grown only for a body sent without one); the parsed value
        // keeps nothing of it.
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Clamp(request.ContentLength ?? 4096, 16, ServerSettings.MaxBodyBytes + 1));
        try
        {
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                var read = await request.Body.ReadAsync(buffer.AsMemory(length), request.HttpContext.RequestAborted).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            return Parse(buffer.AsSpan(0, length), type, field, kind, badText);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static (T? Value, IResult? Error) Parse<T>(ReadOnlySpan<byte> bytes, JsonTypeInfo<T> type, string field, string kind, string? badText)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(bytes, type) is { } value
                ? (value, null)
                : (null, ApiResults.Error(StatusCodes.Status400BadRequest, "the body must be a JSON object"));
        }
        catch (JsonException)
        {
            return (null, ApiResults.Error(StatusCodes.Status400BadRequest, Explain(bytes.ToArray(), field, kind, badText)));
        }
    }

    private static IResult TooLarge() =>
        ApiResults.Error(StatusCodes.Status413PayloadTooLarge, $"the request body is larger than {ServerSettings.MaxBodyBytes} bytes");

    // Only on the error path: parse loosely to say which rule the body broke.
    private static string Explain(byte[] bytes, string field, string kind, string? badText)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "the body must be a JSON object";
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name != field)
                {
                    return $"unknown field '{Shorten(property.Name)}': this call takes only '{field}'";
                }
            }

            return badText is not null && document.RootElement.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String
                ? badText
                : $"'{field}' must be {kind}";
        }
        catch (JsonException e) when (e.LineNumber is { } line && e.BytePositionInLine is { } column)
        {
            return $"malformed JSON (line {line + 1}, byte {column + 1})";
        }
        catch (JsonException)
        {
            // A repeated field is found once the whole object is read, so the reader gives no place for it.
            return Repeated(bytes) is { } name ? $"malformed JSON: the field '{Shorten(name)}' appears more than once" : "malformed JSON";
        }
    }

    // The first field name an object of the body repeats; the body has parsed with repeats allowed before.
    private static string? Repeated(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Repeated(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Repeated(JsonElement element)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var children = element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject().Select(p => (Name: (string?)p.Name, p.Value)),
            JsonValueKind.Array => element.EnumerateArray().Select(v => (Name: (string?)null, Value: v)),
            _ => [],
        };
        foreach (var (name, value) in children)
        {
            if (name is not null && !names.Add(name))
            {
                return name;
            }

            if (Repeated(value) is { } inner)
            {
                return inner;
            }
        }

        return null;
    }

    private static string Shorten(string name) => name.Length <= 40 ? name : name[..40] + "...";
}
