using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavelon.Platform;

/// <summary>JSON reading and writing with the game's options. Reading never throws: bad text gives null and a reason.</summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The value read from <paramref name="text"/>, or default with <paramref name="error"/> set.</summary>
    public static T? Read<T>(string text, out string? error)
    {
        try
        {
            error = null;
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return default;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return default;
        }
    }

    /// <summary>
    /// A JSON object of texts (such as a language file) as a dictionary, or null with <paramref name="error"/> set when
    /// the text is not an object whose values are all texts (null without an error for the text "null"). Read without
    /// the serializer, which is slow to start.
    /// </summary>
    public static Dictionary<string, string>? ReadStringMap(string text, out string? error)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind == JsonValueKind.Null)
            {
                // "null" is read as no texts at all, not as a fault.
                error = null;
                return null;
            }

            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the text is a JSON {doc.RootElement.ValueKind}, not an object";
                return null;
            }

            var map = new Dictionary<string, string>();
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"the value of \"{property.Name}\" is a JSON {property.Value.ValueKind}, not a text";
                    return null;
                }

                map[property.Name] = property.Value.GetString()!;
            }

            error = null;
            return map;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The document tree of <paramref name="text"/>, or null with <paramref name="error"/> set.</summary>
    public static JsonNode? Parse(string text, out string? error)
    {
        try
        {
            error = null;
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
